using Contrail.TestSupport.Transport;
using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Transport;

/// <summary>
/// Frames of driving between two zones, on a job driven once before (first-use costs are made by then):
/// the truck on the depot run, the car between the star and the cash, and the walk to the hangar door.
/// Each operation is 60 frames; budget 0 B.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class TransportFrameBenchmarks
{
    private TransportJob job = null!;

    [Params(0, 1, 8)]
    public int Level;

    [IterationSetup]
    public void OnTheRoad()
    {
        job = new TransportJob(Level);
        job.DriveOnceAndRestart();
        float from = Level switch { 0 => 8f, 1 => 45f, _ => 60f };
        job.Host.StepUntil(() => job.RoadPosition() >= from, 60f);
    }

    [IterationCleanup]
    public void Cleanup() => job.Dispose();

    [Benchmark(Description = "60 frames of driving between zones")]
    public void DriveSixtyFrames() => job.Host.Step(60);
}
