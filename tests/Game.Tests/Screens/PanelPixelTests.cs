/*
 * Shows the main scene's panels one at a time in a real window and checks by pixel colour that
 * each draws its card. For each panel, one frame is taken with the card hidden and one with it
 * shown, and the same point is read from both. The card passes if the colour changed enough and is
 * a dark blue. Problems are collected, so one run reports every failing panel.
 */
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering.Backend;
using RectTransform = Contrail.Engine.UI.RectTransform;
using Image = Raylib_cs.Image;
using Contrail.Tools.TestMachine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Game.Tests.Screens;

/// <summary>
/// Test classes in this collection run one after another and not beside other collections, because
/// raylib keeps one window for the whole process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PanelWindowCollection
{
    public const string Name = "Game window";
}

/// <summary>Each panel of the main scene, shown alone in a real window, draws its card where it is laid out.</summary>
[Collection(PanelWindowCollection.Name)]
public class PanelPixelTests
{
    // Panel, and the element whose middle must show the panel's card.
    private static readonly (string Panel, string Card)[] Panels =
    [
        ("UI/Menu_panel", "UI/Menu_panel/Side"),
        ("UI/Mode_panel", "UI/Mode_panel/Mode1"),
        ("UI/Garaj_panel", "UI/Garaj_panel/Stats"),
        ("UI/LevelSelection_panel", "UI/LevelSelection_panel/LevelInfo"),
        ("UI/Pause_panel", "UI/Pause_panel/Card"),
        ("UI/Complete_panel", "UI/Complete_panel/Card"),
        ("UI/Fail_panel", "UI/Fail_panel/Card"),
        ("UI/RateUS_panel", "UI/RateUS_panel/Card"),
        ("UI/completeAllLevels_panel", "UI/completeAllLevels_panel/Card"),
        ("UI/Coins_panel", "UI/Coins_panel/Card"),
        ("UI/noRewarded_panel", "UI/noRewarded_panel/Card"),
        ("UI/Quit_panel", "UI/Quit_panel/Card"),
        ("UI/Settings_panel", "UI/Settings_panel/Card"),
        ("UI/transportmode", "UI/transportmode/Card"),
        ("UI/changeSpecificAeroPlane", "UI/changeSpecificAeroPlane/Card"),
        ("UI/Privacypanel", "UI/Privacypanel/Card"),
    ];

    [DisplayFact]
    public void Every_panel_draws_its_card_over_the_garage()
    {
        var world = new World();
        GameScenes.Register(world.Scenes);
        var failures = new List<string>();
        GlLibraryPin.BeforeWindow();
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "panels");
        GlLibraryPin.AfterWindow();
        try
        {
            using var renderer = RaylibRenderer.Install(world);
            world.LoadSceneNow(GamePlayScene.Name);
            for (int i = 0; i < 3; i++) Frame(world, null);
            // The splash and the privacy notice would lie over the panels being sampled; a scene
            // without them is accepted.
            world.Find("UI/splash")?.SetActive(false);
            world.Find("UI/Privacypanel")?.SetActive(false);
            var ui = world.Roots.First(r => r.Name == "UI");
            foreach (var (panelPath, cardPath) in Panels)
            {
                // The search starts at the UI root itself, so the prefix is cut off:
                // "UI/Pause_panel" becomes "Pause_panel". A missing panel is noted and the rest
                // are still checked.
                if (ui.Find(panelPath["UI/".Length..]) is not { } panel) { failures.Add($"{panelPath}: missing"); continue; }
                panel.SetActive(true);
                // The panel is closed here as well, or it would stay open over the next one.
                if (world.Find(cardPath) is not { } cardNode) { failures.Add($"{cardPath}: missing"); panel.SetActive(false); continue; }
                var card = cardNode.GetComponent<RectTransform>()!;
                var hidden = new byte[4];
                var shown = new byte[4];
                // Off-centre a little, clear of the captions in the card's middle.
                var probe = new System.Numerics.Vector2(card.ScreenCenter.X, card.ScreenRect.Y + 6f + card.ScreenRect.Height * 0.03f);
                // The panel without its card, then with it: the card itself must draw, not only the panel's dimming.
                cardNode.SetActive(false);
                Frame(world, img => Sample(img, probe, hidden));
                cardNode.SetActive(true);
                Frame(world, img => Sample(img, probe, shown));
                panel.SetActive(false);
                // Sums the change over the three channels. From 20,30,40 to 26,36,60 it is 6 + 6 +
                // 20 = 32, which passes the limit of 12; blue 60 is above red 26 and red is below
                // 90, so the colour passes too.
                int diff = Math.Abs(shown[0] - hidden[0]) + Math.Abs(shown[1] - hidden[1]) + Math.Abs(shown[2] - hidden[2]);
                bool navy = shown[2] > shown[0] && shown[0] < 90;
                if (diff < 12 || !navy) failures.Add($"{panelPath}: rgb {shown[0]},{shown[1]},{shown[2]} (without its card {hidden[0]},{hidden[1]},{hidden[2]})");
            }
        }
        finally
        {
            world.Renderer = null;
            CloseWindow();
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    private static void Frame(World world, Action<Image>? capture)
    {
        BeginDrawing();
        // Red is 135 here, so a point where nothing was drawn cannot pass for navy, which needs
        // red below 90.
        ClearBackground(new Raylib_cs.Color(135, 180, 220, 255));
        world.Tick(1f / 60f);
        if (capture is not null)
        {
            // raylib gathers draw calls in a batch, so they are flushed before the screen is read;
            // otherwise the last shapes could be missing from the image. The reading comes before
            // EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            // The image lives in native memory and is freed even if the capture throws, so a
            // capture must copy out what it needs and not keep the image.
            try { capture(image); }
            finally { UnloadImage(image); }
        }
        EndDrawing();
    }

    /// <summary>
    /// Copies the colour into the caller's array, which outlives the image. The position is cut to
    /// whole pixels, and alpha is left out.
    /// </summary>
    private static void Sample(Image image, System.Numerics.Vector2 at, byte[] rgb)
    {
        var c = GetImageColor(image, (int)at.X, (int)at.Y);
        rgb[0] = c.R;
        rgb[1] = c.G;
        rgb[2] = c.B;
    }
}
