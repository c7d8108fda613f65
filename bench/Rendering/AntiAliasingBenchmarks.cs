using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Rendering;

/// <summary>What multisampling costs on this machine's GL: the busiest level's window frame with anti-aliasing off and on.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 40)]
public class AntiAliasingBenchmarks
{
    [Params(false, true)]
    public bool AntiAliasing { get; set; }

    private LevelWindow window = null!;

    [GlobalSetup]
    public void Setup() => window = new LevelWindow(LevelWindow.BusiestLevel, batching: true, AntiAliasing);

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark(Description = "busiest level, window frame")]
    public void Frame() => window.Frame();
}
