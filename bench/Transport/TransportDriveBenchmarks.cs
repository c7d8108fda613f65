using Contrail.TestSupport.Transport;
using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Transport;

/// <summary>
/// Jobs driven headless by the autopilot at 60 frames a second. The first 20 s of each job from its load
/// (all of them run that long; the shortest ends at about 18 s and then shows its panel): 20 s divided
/// by the mean is how many times faster than real time it runs. Budget: 300× in the busiest job. On a
/// machine shared with other work the mean wanders; the minimum and median show what the job itself costs.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class TransportDriveBenchmarks
{
    private const float Seconds = 20f;
    private TransportJob job = null!;

    [Params(0, 1, 2, 3, 4, 5, 6, 7, 8, 9)]
    public int Level;

    [IterationSetup]
    public void Load() => job = new TransportJob(Level);

    [IterationCleanup]
    public void Cleanup() => job.Dispose();

    [Benchmark(Description = "the first 20 s of a job, driven")]
    public void DriveTwentySeconds() => job.Host.AdvanceSeconds(Seconds);
}
