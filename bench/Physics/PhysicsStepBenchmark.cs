using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Physics;

/// <summary>
/// One physics step of a level-sized world through the engine layer, against a bare Jitter2 world holding the
/// same bodies. Budget: the engine step costs at most 1.3× the bare one and allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int StepsPerInvoke = 50;
    private LevelWorld engine = null!;
    private BareJitterLevel bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new LevelWorld();
        bare = new BareJitterLevel();
        // Let the plane settle on its wheels (and the bare one on its hull) before timing.
        for (int i = 0; i < 200; i++) { engine.Step(); bare.Step(); }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerInvoke)]
    public void BareJitterStep()
    {
        for (int i = 0; i < StepsPerInvoke; i++) bare.Step();
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void EngineStep()
    {
        for (int i = 0; i < StepsPerInvoke; i++) engine.Step();
    }
}
