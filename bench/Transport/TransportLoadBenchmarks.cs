using Contrail.TestSupport.Transport;
using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Transport;

/// <summary>Loading "TransportMode" at a job, headless: building the scene and its first frame (the job's set-up). Budget: 300 ms.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class TransportLoadBenchmarks
{
    private TransportJob job = null!;

    [Params(0, 5, 9)]
    public int Level;

    [IterationSetup]
    public void NewHost() => job = new TransportJob(Level, load: false);

    [IterationCleanup]
    public void Cleanup() => job.Dispose();

    [Benchmark(Description = "load TransportMode at a job (build and first frame)")]
    public void LoadJob() => job.Load();
}
