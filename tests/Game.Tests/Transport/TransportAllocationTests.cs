using Contrail.Content;
using Contrail.Engine.Hosting;
using Contrail.Game.Autopilot;
using Contrail.Game.Progress;
using Contrail.Game.Transport;
using Contrail.Kits.Vehicles;

namespace Contrail.Game.Tests.Transport;

[Collection(MeasuresWholeProcess.Name)]
public class TransportAllocationTests
{
    /// <summary>
    /// A stretch of each kind of driving between two of a job's zones (the zones' own moments, a vehicle
    /// swap or a pickup, are events, not the frame-after-frame cost): the car, the truck, and on foot. The
    /// job is driven once before, as a player replaying it would have: what the game makes on first use
    /// (the per-world statics the demo endings look up, the delayed-call queue's room) is made by then.
    /// </summary>
    [Theory]
    [InlineData(1, 45f, 75f)]
    [InlineData(8, 60f, 140f)]
    [InlineData(0, 8f, 26f)]
    public void Driving_between_zones_allocates_nothing_frame_after_frame(int level, float fromZ, float toZ)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.World.Scenes);
        host.World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        host.LoadScene(TransportScenes.TransportMode);
        var pilot = host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
        Assert.True(host.StepUntil(() => pilot.State != TransportState.Driving, 120f));
        ScriptHandler.ins!.Restart();
        host.Step();
        pilot = host.World.CreateNode("Autopilot").AddComponent<TransportAutopilot>();
        var cars = new List<CarController>();
        var walkers = new List<OnFootController>();
        float Z()
        {
            cars.Clear();
            walkers.Clear();
            host.World.FindAll(cars);
            host.World.FindAll(walkers);
            foreach (var c in cars) if (c.IsControlled) return c.Node.Position.Z;
            foreach (var w in walkers) if (w.IsControlled) return w.Node.Position.Z;
            return float.NegativeInfinity;
        }
        Assert.True(host.StepUntil(() => Z() >= fromZ, 60f), $"job {level} never reached z {fromZ}");

        int frames = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (Z() < toZ && frames < 3000)
        {
            host.Step();
            frames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frames > 150, $"only {frames} frames measured");
        Assert.Equal(TransportState.Driving, pilot.State);
        Assert.Equal(0, allocated);
    }
}
