using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Bench.Game;

/// <summary>
/// The attack level with missiles: one frame with six missiles in flight (flames, smoke trails) and the
/// explosions of the six before them playing, and one pooled shot (a launch and the frame after it).
/// Budget: 0 B per frame in flight.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class MissileBenchmarks
{
    private HeadlessHost host = null!;
    private Game_Manager manager = null!;

    private void Load()
    {
        host = GamePlayHost.Loaded();
        manager = Game_Manager.instance!;
        manager.gamePlay_active_plane?.SetActive(false);
        LevelLaunch.StartLevel(manager, 3, 2);
        host.Step();
        UI_Manager.instance!.hide_target_panel();
        // Up in the open sky with the base gone, so the missiles fly their whole four seconds.
        var group = manager.enemyParent[0]!;
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(false);
        var plane = manager.gamePlay_active_plane!;
        var body = plane.GetComponent<Contrail.Engine.Physics.Rigidbody>()!;
        body.IsKinematic = true;
        body.Position += new Vector3(0f, 400f, 0f);
        body.Rotation = Rotations.FromEuler(-20f, 0f, 0f);
        host.Step();
    }

    private void Volley()
    {
        for (int i = 0; i < 6; i++)
        {
            manager.fireBullet();
            host.Step(3);
        }
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup(Target = nameof(FrameWithMissiles))]
    public void MissilesInFlight()
    {
        Load();
        Volley();
        host.AdvanceSeconds(4.2f);
        Volley();
        host.AdvanceSeconds(0.3f);
    }

    [Benchmark(Description = "one frame, 6 missiles flying and 6 explosions playing")]
    public void FrameWithMissiles() => host.Step();

    [IterationSetup(Target = nameof(PooledShot))]
    public void PoolsFilled()
    {
        Load();
        Volley();
        host.AdvanceSeconds(6.5f);
    }

    [Benchmark(Description = "one shot from the pool and its first frame")]
    public void PooledShot()
    {
        manager.fireBullet();
        host.Step();
    }
}
