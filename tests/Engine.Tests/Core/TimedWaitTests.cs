/*
 * Checks that waits written in seconds end on the exact frame a person would count, despite
 * floating-point rounding. A Clock component records the frame in which a routine wait, a delayed
 * call and a repeating call fire, and all three are compared with the starting frame plus the
 * expected count.
 */
using Contrail.Engine.Hosting;
using Contrail.Engine.Timing;

namespace Contrail.Engine.Tests.Core;

public class TimedWaitTests
{
    /// <summary>Notes the frame on which each of its waits and delayed calls ended.</summary>
    private sealed class Clock : Component
    {
        public float Seconds;
        /// <summary>
        /// Starts at -1, which no frame count equals, so a wait that did not end fails the
        /// comparison.
        /// </summary>
        public long RoutineFrame = -1, InvokeFrame = -1;
        public readonly List<long> RepeatFrames = new();

        public IEnumerator<object?> Wait()
        {
            yield return new WaitForSeconds(Seconds);
            RoutineFrame = Time.FrameCount;
        }

        public void Fire() => InvokeFrame = Time.FrameCount;
        public void Tick() => RepeatFrames.Add(Time.FrameCount);
    }

    [Theory]
    [InlineData(0.01f, 5, 0)]
    [InlineData(0.01f, 3, 0)]
    [InlineData(0.01f, 7, 12345)]
    [InlineData(1f / 60f, 3, 0)]
    [InlineData(1f / 60f, 90, 100000)]
    [InlineData(0.02f, 25, 7)]
    [InlineData(0.1f, 3, 0)]
    [InlineData(1f / 30f, 10, 999)]
    [InlineData(0.007f, 13, 0)]
    public void A_wait_of_n_frames_worth_of_time_ends_on_the_nth_frame(float frameDelta, int frames, int framesBefore)
    {
        using var host = new HeadlessHost(frameDelta);
        // Runs earlier frames first, up to 100,000, so the waits also start from a large elapsed
        // time, where floats are coarser.
        host.Step(framesBefore);
        var clock = host.World.CreateNode("clock").AddComponent<Clock>();
        // The wait as a person writes it: five 0.01 s frames are "0.05f".
        clock.Seconds = (float)Math.Round(frames * (double)frameDelta, 6);
        long start = host.World.Time.FrameCount;

        clock.StartRoutine(clock.Wait());
        clock.Invoke(nameof(Clock.Fire), clock.Seconds);
        clock.InvokeRepeating(nameof(Clock.Tick), clock.Seconds, clock.Seconds);
        host.Step(frames * 20);

        Assert.Equal(start + frames, clock.RoutineFrame);
        Assert.Equal(start + frames, clock.InvokeFrame);
        // With 5 frames per wait and a start at 0 the ticks fall on 5, 10, up to 100. Twenty
        // repeats would expose drift too small to move the first one.
        var expected = Enumerable.Range(1, 20).Select(k => start + (long)k * frames).ToList();
        Assert.Equal(expected, clock.RepeatFrames);
    }
}
