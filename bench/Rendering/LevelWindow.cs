using BenchmarkDotNet.Attributes;
using Contrail.Content;
using System.Globalization;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Bench.Rendering;

/// <summary>
/// A window (1280×720, multisampled as the game's) showing the test field or a level of the main scene with the
/// plane its route is written for, waiting on its runway with the briefing closed and the throttle shut, so frames
/// differ only by what the scene draws.
/// Set CONTRAIL_BENCH_SHOT to a folder to save each scene's frame there as a PNG.
/// </summary>
internal sealed class LevelWindow : IDisposable
{
    public const string TestField = "TestField", Level0 = "Level0", Level3 = "Level3";

    /// <summary>The level whose start makes the most draw calls of the twelve (level 0 and 3 are beside it for frame time).</summary>
    public const string BusiestLevel = "Level8";

    private readonly World world;
    private readonly RaylibRenderer renderer;

    public LevelWindow(string scene, bool batching, bool? antiAliasing = null)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "level frame benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        SetTargetFPS(0);
        world = new World(seed: 1);
        GameScenes.Register(world.Scenes);
        renderer = RaylibRenderer.Install(world);
        var quality = world.Services.Get<RenderQuality>();
        quality.Batching = batching;
        quality.AntiAliasing = antiAliasing;
        if (scene == TestField) world.LoadSceneNow("TestField");
        else StartLevel(int.Parse(scene.AsSpan("Level".Length), CultureInfo.InvariantCulture));
        for (int i = 0; i < 120; i++) Frame();
        if (Environment.GetEnvironmentVariable("CONTRAIL_BENCH_SHOT") is { Length: > 0 } dir) Save(Path.Combine(dir, $"{scene}{(batching ? "" : "-unbatched")}.png"));
        var stats = world.Services.Get<RenderStats>();
        Console.WriteLine($"// {scene}, batching {(batching ? "on" : "off")}, anti-aliasing {(quality.AntiAliasingActive ? "on" : "off")}: " +
                          $"{stats.DrawCalls} draw calls ({stats.WorldDrawCalls} 3D, {stats.UiDrawCalls} UI), {stats.Objects} objects drawn, {stats.Culled} culled");
    }

    private void StartLevel(int level)
    {
        world.LoadSceneNow(GamePlayScene.Name);
        var manager = Game_Manager.instance!;
        int plane = manager.level_parent!.GetChild(level).GetComponent<LevelRoute>()!.route!.Plane;
        LevelLaunch.Schedule(world, level, plane);
        for (int i = 0; i < 5; i++) Frame();
        var ui = UI_Manager.instance!;
        if (ui.target_panel is { ActiveSelf: true }) ui.hide_target_panel();
        ui.speedSlider!.Value = 0f;
    }

    private void Save(string path)
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ExportImage(image, path);
        UnloadImage(image);
        EndDrawing();
    }

    public void Frame()
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        EndDrawing();
    }

    public void Dispose()
    {
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }
}
