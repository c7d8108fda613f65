/*
 * Opens a real window, loads the main scene, switches on everything under its UI root and looks at
 * where each visible label breaks its lines. The check runs at both window sizes in turn, and the
 * breaks found are collected so that a single failure lists them all.
 */
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering.Backend;
using Contrail.Engine.UI;
using Contrail.Tools.TestMachine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Game.Tests.Screens;

/// <summary>With every panel and hint of the main scene shown, no label breaks a line inside a word, at either window size.</summary>
[Collection(PanelWindowCollection.Name)]
public class LabelWrapTests
{
    [DisplayFact]
    public void No_label_breaks_inside_a_word_at_1280x720_or_1920x1080()
    {
        var world = new World();
        GameScenes.Register(world.Scenes);
        var broken = new List<string>();
        GlLibraryPin.BeforeWindow();
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "labels");
        GlLibraryPin.AfterWindow();
        try
        {
            using var renderer = RaylibRenderer.Install(world);
            world.LoadSceneNow(GamePlayScene.Name);
            Frame(world);
            var ui = world.Roots.First(r => r.Name == "UI");
            ShowAll(ui);
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
            {
                SetWindowSize(w, h);
                // Frames run at the new size before the lines are read, so that the resize has
                // reached the layout.
                for (int i = 0; i < 3; i++) Frame(world);
                var texts = new List<Text>();
                ui.GetComponentsInChildren(texts);
                foreach (var text in texts)
                {
                    // The scene's own code runs during those frames and may hide a label again;
                    // one that is not shown is not judged.
                    if (!text.IsActiveAndEnabled) continue;
                    var chars = text.Chars;
                    foreach (var line in text.Lines)
                        if (line.Start > 0 && chars[line.Start - 1] is not (' ' or '\n'))
                            broken.Add($"{w}x{h} {text.Node.Name} \"{chars.ToString()}\" at {line.Start}");
                }
            }
        }
        finally
        {
            // The renderer has already been disposed on leaving the try block; the window closes
            // last because its graphics context must outlive what was created in it.
            world.Renderer = null;
            CloseWindow();
        }
        Assert.True(broken.Count == 0, string.Join("; ", broken));
    }

    /// <summary>
    /// Goes down the whole tree, since an active child still does not show under an inactive
    /// parent.
    /// </summary>
    private static void ShowAll(SceneNode node)
    {
        node.SetActive(true);
        for (int i = 0; i < node.ChildCount; i++) ShowAll(node.GetChild(i));
    }

    private static void Frame(World world)
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        world.Tick(1f / 60f);
        EndDrawing();
    }
}
