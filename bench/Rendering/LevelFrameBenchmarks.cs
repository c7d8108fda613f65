using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Rendering;

/// <summary>
/// One window frame of the test field against levels of the main scene: level 0, level 3 and the busiest level
/// (<see cref="LevelWindow.BusiestLevel"/>), with static batching and instancing on and off. Software GL under
/// Xvfb, the game's default anti-aliasing (off there). Budgets: the busiest level within 1.25× the test field,
/// under 150 draw calls (printed at set-up), 0 B per frame.
/// Run: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- --filter '*LevelFrame*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 40)]
public class LevelFrameBenchmarks
{
    [Params(LevelWindow.TestField, LevelWindow.Level0, LevelWindow.Level3, LevelWindow.BusiestLevel)]
    public string Scene { get; set; } = LevelWindow.TestField;

    [Params(true, false)]
    public bool Batching { get; set; }

    private LevelWindow window = null!;

    [GlobalSetup]
    public void Setup() => window = new LevelWindow(Scene, Batching);

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark(Description = "window frame")]
    public void Frame() => window.Frame();
}
