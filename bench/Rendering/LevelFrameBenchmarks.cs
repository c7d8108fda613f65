using System.Numerics;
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
/// One window frame (1280×720, software GL under Xvfb, MSAA hint as the game's window asks) of the
/// test field against levels of the main scene: level 0, level 3, and level 3 dressed as a busy level
/// (<see cref="BusyLevelDressing"/>). Each waits on its runway with the briefing closed, so the frames
/// differ only by what the level draws. Budgets: the busy level within 1.25× the test field, under 150
/// draw calls, 0 B per frame. The draw calls of each scene are printed at set-up.
/// Run: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*LevelFrame*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 30)]
public class LevelFrameBenchmarks
{
    public const string TestField = "TestField", Level0 = "Level0", Level3 = "Level3", BusyLevel3 = "BusyLevel3";

    [Params(TestField, Level0, Level3, BusyLevel3)]
    public string Scene { get; set; } = TestField;

    private World world = null!;
    private RaylibRenderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint);
        InitWindow(1280, 720, "level frame benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        SetTargetFPS(0);
        world = new World(seed: 1);
        GameScenes.Register(world.Scenes);
        renderer = RaylibRenderer.Install(world);
        if (Environment.GetEnvironmentVariable("CONTRAIL_BENCH_AA") == "1") world.Services.Get<RenderQuality>().AntiAliasing = true;
        if (Scene == TestField) world.LoadSceneNow("TestField");
        else StartLevel(Scene == Level0 ? 0 : 3, dressed: Scene == BusyLevel3);
        for (int i = 0; i < 120; i++) Frame();
        if (Environment.GetEnvironmentVariable("CONTRAIL_BENCH_SHOT") is { Length: > 0 } dir)
        {
            BeginDrawing();
            world.Tick(1f / 60f);
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            ExportImage(image, Path.Combine(dir, $"{Scene}.png"));
            UnloadImage(image);
            EndDrawing();
        }
        var stats = world.Services.Get<RenderStats>();
        Console.WriteLine($"// {Scene}: {stats.DrawCalls} draw calls ({stats.WorldDrawCalls} 3D, {stats.UiDrawCalls} UI), {stats.Objects} objects drawn, {stats.Culled} culled");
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

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }

    [Benchmark(Description = "window frame")]
    public void Frame()
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        EndDrawing();
    }
}
