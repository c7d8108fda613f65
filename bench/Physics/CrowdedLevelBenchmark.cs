using BenchmarkDotNet.Attributes;

namespace Contrail.Bench.Physics;

/// <summary>
/// One physics step of a level crowded with pickups: 300 static trigger rings, the 20 moving enemies and up to 280
/// kinematic balloons hanging still, against the same level with none of the still objects. Budget: the step
/// costs what moves, so the crowded level costs about what the bare one does (and a level at least 300× real time).
/// </summary>
[MemoryDiagnoser]
public class CrowdedLevelBenchmark
{
    private const int StepsPerInvoke = 50;
    private LevelWorld world = null!;

    [Params(0, 300)]
    public int Rings;

    [Params(0, 280)]
    public int StillBalloons;

    [GlobalSetup]
    public void Setup()
    {
        world = new LevelWorld(Rings, StillBalloons);
        for (int i = 0; i < 200; i++) world.Step();
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void Step()
    {
        for (int i = 0; i < StepsPerInvoke; i++) world.Step();
    }
}
