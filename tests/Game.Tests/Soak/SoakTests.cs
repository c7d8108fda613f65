/*
 * Feeds random input to a test flight for an hour of game time per seed and checks it after each
 * frame. Monkey acts, the host steps, and then the flight values and the log are examined, so a
 * failure names the seed and frame that repeat it. Memory is measured from the end of the warm-up
 * to the last frame, both as bytes allocated per frame and as growth of the collected heap.
 */
using System.Numerics;
using Contrail.Engine.Services;
using Contrail.TestSupport.Flight;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Soak;

[Collection(MeasuresWholeProcess.Name)]
public class SoakTests(ITestOutputHelper output)
{
    // Game time each seed plays; headless it runs far above real time.
    private const float Minutes = 60f;
    /// <summary>
    /// Growth during this time, such as lists reaching their working size, is left out of the
    /// measurement.
    /// </summary>
    private const float WarmUpMinutes = 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_with_broken_tilt_and_pauses_never_throws_never_goes_non_finite_and_holds_memory_flat(int seed)
    {
        using var field = new TestFieldFlight();
        var monkey = new Monkey(seed, field, garbage: true);
        string? error = null;
        // Keeps the first error only, since later ones are often its consequences.
        field.World.Log.LineWritten += (level, message) => { if (level == LogLevel.Error) error ??= message; };
        // At a frame delta of 1/60 s this makes 216000 frames, 7200 of them warm-up.
        int frames = (int)MathF.Round(Minutes * 60f / field.Host.FrameDelta);
        int warmUp = (int)MathF.Round(WarmUpMinutes * 60f / field.Host.FrameDelta);
        long allocatedAtWarmUp = 0, heapAtWarmUp = 0;
        int airborne = 0;

        for (int f = 0; f < frames; f++)
        {
            if (f == warmUp)
            {
                // The heap is collected before the allocation counter is read, so the count starts
                // after that work.
                heapAtWarmUp = GC.GetTotalMemory(forceFullCollection: true);
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }
            monkey.Act();
            field.Host.Step();
            if (field.Plane.Altitude > 20f) airborne++;
            // The message is built only on failure; formatting it each frame would spoil the
            // allocation figure.
            if (!FlightIsFinite(field)) Assert.Fail($"seed {seed}: a non-finite value in the flight at frame {f}: {Describe(field)}");
            if (error is not null) Assert.Fail($"seed {seed}: an error at frame {f}: {error}");
        }

        // The counter covers this thread alone, which is the one stepping the host.
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(frames - warmUp);
        long heapGrowth = GC.GetTotalMemory(forceFullCollection: true) - heapAtWarmUp;
        output.WriteLine($"seed {seed}: {frames} frames, {perFrame:0.00} bytes allocated per frame after warm-up, heap {heapGrowth / 1024} KB bigger, " +
            $"{100 * airborne / frames}% of the time in the air, {field.Hits.Names.Count} collisions");
        // Button presses log a line now and then; the frame itself allocates nothing.
        Assert.True(perFrame < 8, $"{perFrame:0.00} bytes allocated per frame");
        // The limit is 1 MiB, with garbage collected at both ends so that only memory still held
        // counts.
        Assert.True(heapGrowth < 1 << 20, $"the heap grew by {heapGrowth / 1024} KB");
    }

    /// <summary>
    /// A new flight value has to be added here by hand to be watched.
    /// </summary>
    private static bool FlightIsFinite(TestFieldFlight field)
    {
        var plane = field.Plane;
        var body = field.Body;
        return float.IsFinite(plane.Altitude) && float.IsFinite(plane.Throttle) && float.IsFinite(plane.ForwardSpeed)
            && float.IsFinite(plane.EnginePower) && float.IsFinite(plane.RollAngle) && float.IsFinite(plane.PitchAngle)
            && float.IsFinite(plane.RollInput) && float.IsFinite(plane.PitchInput) && float.IsFinite(plane.YawInput)
            && float.IsFinite(plane.ThrottleInput) && Finite(body.Velocity) && Finite(body.AngularVelocity)
            && Finite(body.Position) && Finite(plane.Node.Position) && Finite(plane.Node.Rotation)
            && Finite(field.World.Input.Tilt.Acceleration);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static string Describe(TestFieldFlight field) =>
        $"position {field.Plane.Node.Position}, velocity {field.Body.Velocity}, roll {field.Plane.RollInput}, pitch {field.Plane.PitchInput}, " +
        $"yaw {field.Plane.YawInput}, throttle {field.Plane.ThrottleInput}, tilt {field.World.Input.Acceleration}";
}
