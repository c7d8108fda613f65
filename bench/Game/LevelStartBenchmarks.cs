using BenchmarkDotNet.Attributes;
using Contrail.Content.LevelPlans;
using Contrail.Engine.Hosting;
using Contrail.Game.Autopilot;
using Contrail.Game.Manager;

namespace Contrail.Bench.Game;

/// <summary>
/// Every level's start in a loaded Game_Play with the plane its route is written for, as the level selection
/// starts it: the start and the frame after it, where physics takes the placed plane. The scene's load, which
/// builds the levels, is <see cref="GamePlayLoadBenchmarks"/>. Budget: under 50 ms and 5 MB.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LevelStartBenchmarks
{
    private HeadlessHost host = null!;
    private Game_Manager manager = null!;
    private int plane;

    public static IEnumerable<int> Levels => Enumerable.Range(0, LevelDesigns.Count);

    [ParamsSource(nameof(Levels))]
    public int Level;

    [IterationSetup]
    public void LoadedScene()
    {
        host = GamePlayHost.Loaded();
        manager = Game_Manager.instance!;
        plane = manager.level_parent!.GetChild(Level).GetComponent<LevelRoute>()!.route!.Plane;
        manager.gamePlay_active_plane?.SetActive(false);
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "level start in a loaded Game_Play")]
    public void StartLevel()
    {
        LevelLaunch.StartLevel(manager, Level, plane);
        host.Step();
    }
}
