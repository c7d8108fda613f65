using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Bench.Rendering;

/// <summary>
/// A window (1280×720, multisampled as the game's) showing the test field or a level of the main scene, the
/// plane waiting on its runway with the briefing closed, so frames differ only by what the scene draws.
/// Set CONTRAIL_BENCH_SHOT to a folder to save each scene's frame there as a PNG.
/// </summary>
internal sealed class LevelWindow : IDisposable
{
    public const string TestField = "TestField", Level0 = "Level0", Level3 = "Level3", BusyLevel3 = "BusyLevel3";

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
        else StartLevel(scene == Level0 ? 0 : 3, dressed: scene == BusyLevel3);
        for (int i = 0; i < 120; i++) Frame();
        if (Environment.GetEnvironmentVariable("CONTRAIL_BENCH_SHOT") is { Length: > 0 } dir) Save(Path.Combine(dir, $"{scene}{(batching ? "" : "-unbatched")}.png"));
        var stats = world.Services.Get<RenderStats>();
        Console.WriteLine($"// {scene}, batching {(batching ? "on" : "off")}, anti-aliasing {(quality.AntiAliasingActive ? "on" : "off")}: " +
                          $"{stats.DrawCalls} draw calls ({stats.WorldDrawCalls} 3D, {stats.UiDrawCalls} UI), {stats.Objects} objects drawn, {stats.Culled} culled");
    }

    private void StartLevel(int level, bool dressed)
    {
        world.LoadSceneNow(GamePlayScene.Name);
        if (dressed)
        {
            var manager = Game_Manager.instance!;
            var node = manager.level_parent!.GetChild(level);
            var start = manager.startingPositions![level];
            world.Build(() => BusyLevelDressing.Build(world, node, start.Position with { Y = 2f }, start.Rotation, staticScenery: true));
            StaticBatching.Combine(node);
        }
        LevelLaunch.Schedule(world, level, 0);
        for (int i = 0; i < 5; i++) Frame();
        if (UI_Manager.instance!.target_panel is { ActiveSelf: true }) UI_Manager.instance.hide_target_panel();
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
