using Contrail.Game.Autopilot;
using Contrail.TestSupport.Transport;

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
        using var job = new TransportJob(level);
        job.DriveOnceAndRestart();
        Assert.True(job.Host.StepUntil(() => job.RoadPosition() >= fromZ, 60f), $"job {level} never reached z {fromZ}");

        int frames = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (job.RoadPosition() < toZ && frames < 3000)
        {
            job.Host.Step();
            frames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frames > 150, $"only {frames} frames measured");
        Assert.Equal(TransportState.Driving, job.Pilot.State);
        Assert.Equal(0, allocated);
    }
}
