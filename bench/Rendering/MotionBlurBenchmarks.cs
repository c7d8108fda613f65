using BenchmarkDotNet.Attributes;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Contrail.Engine.Rendering.Camera;

namespace Contrail.Bench.Rendering;

/// <summary>
/// One window frame of the render-test scene (sky, fogged terrain, lit solids, smoke, UI panel)
/// with the camera's motion blur off and on: the blur's cost is the two extra full-screen passes.
/// Needs a display: run under xvfb-run -s "-screen 0 1280x720x24".
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 30)]
public class MotionBlurBenchmarks
{
    [Params(1280, 640)]
    public int WindowWidth { get; set; }

    [Params(false, true)]
    public bool Blur { get; set; }

    private World world = null!;
    private RaylibRenderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(WindowWidth, WindowWidth * 9 / 16, "motion blur benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        SetTargetFPS(0);
        world = new World();
        world.Build(() => RenderTestScene.Build(world));
        renderer = RaylibRenderer.Install(world);
        Camera.Main(world)!.MotionBlur.Enabled = Blur;
        for (int i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }

    [Benchmark(Description = "render-test scene, window frame")]
    public void Frame()
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        EndDrawing();
    }
}
