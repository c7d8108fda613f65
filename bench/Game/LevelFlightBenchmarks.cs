using BenchmarkDotNet.Attributes;
using Contrail.Bench.Core;
using Contrail.Content.LevelPlans;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;

namespace Contrail.Bench.Game;

/// <summary>
/// Every level flown headless by its autopilot with the plane its route is written for: one frame of steady
/// flight. Each stretch measured lies between 25 s after the start (every route is airborne by then) and a
/// minute and a half in, well before any route's landing; past that the level starts again, with a new autopilot
/// (one follows its route from where it is, not from a restart). Two such stretches flown first warm the code up
/// before anything is measured: the runtime compiles a flight's hot code fully only well into its first minutes.
/// Budgets: the
/// busiest level at least 300× real time (under 55 µs a frame), 0 B per frame.
/// Run: dotnet run -c Release --project bench -- --filter '*LevelFlight*'
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeColumn.Config))]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
[InvocationCount(1, 1)]
public class LevelFlightBenchmarks
{
    private const int FramesPerInvoke = 300;
    private const float Airborne = 25f, Cruise = 60f;

    private HeadlessHost host = null!;
    private Game_Manager manager = null!;
    private SceneNode? pilot;
    private double cruiseFrom;

    public static IEnumerable<int> Levels => Enumerable.Range(0, LevelDesigns.Count);

    [ParamsSource(nameof(Levels))]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        host = GamePlayHost.Loaded();
        manager = Game_Manager.instance!;
        for (int warm = 0; warm < 3; warm++)
        {
            Start();
            if (warm < 2) host.AdvanceSeconds(Cruise);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void KeepCruising()
    {
        if (host.World.Time.TimeSinceStart - cruiseFrom > Cruise) Start();
        if (Game_Manager.isLevelCompleted || manager.State == LevelState.Failed || manager.gamePlay_active_plane is not { ActiveInHierarchy: true })
            throw new InvalidOperationException($"level {Level} is no longer in flight: {manager.State}");
    }

    private void Start()
    {
        var route = manager.level_parent!.GetChild(Level).GetComponent<LevelRoute>()!.route!;
        manager.gamePlay_active_plane?.SetActive(false);
        if (pilot is not null) host.World.DestroyImmediate(pilot);
        LevelLaunch.StartLevel(manager, Level, route.Plane);
        pilot = host.World.CreateNode(nameof(Autopilot));
        pilot.AddComponent<Autopilot>();
        host.AdvanceSeconds(Airborne);
        cruiseFrom = host.World.Time.TimeSinceStart;
    }

    [Benchmark(Description = "a frame of flight by autopilot", OperationsPerInvoke = FramesPerInvoke)]
    public void Fly() => host.Step(FramesPerInvoke);
}
