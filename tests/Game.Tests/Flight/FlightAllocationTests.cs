/*
 * Measures heap allocation during steady flight, for a plane rig and for a piloted plane in the
 * test field, by comparing the calling thread's allocated-byte counter before and after a stretch
 * of flying.
 */
using System.Numerics;
using Contrail.Game.Tests.Pilot;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Flight;

[Collection(MeasuresWholeProcess.Name)]
public class FlightAllocationTests
{
    [Fact]
    public void The_flight_model_allocates_nothing_per_step()
    {
        using var rig = new PlaneRig();
        rig.Pose(new Vector3(-5f, 20f, -10f), new Vector3(0f, 5f, 90f));
        // These first moves let one-time costs such as JIT compilation fall before the counter is
        // read.
        for (int i = 0; i < 200; i++) rig.Move(0.2f, -0.1f, 0.05f, 0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) rig.Move(0.2f, -0.1f, 0.05f, 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Flying_in_the_test_field_allocates_nothing_frame_after_frame()
    {
        using var field = new TestFieldFlight();
        var pilot = field.Pilot;
        pilot.SetThrottle(1f);
        Assert.True(pilot.FlyUntil(() => pilot.Speed > 60f, 15f, pilot.HoldLevel));
        var ahead = new Vector3(300f, 250f, 3000f);
        // Both delegates are built before the counter is read, because a capturing lambda
        // allocates when it is created.
        Func<bool> never = () => false;
        Action steer = () => pilot.SteerToward(ahead);
        pilot.FlyUntil(never, 5f, steer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        pilot.FlyUntil(never, 10f, steer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
