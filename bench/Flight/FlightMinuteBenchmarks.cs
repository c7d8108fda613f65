using BenchmarkDotNet.Attributes;
using Contrail.TestSupport.Flight;

namespace Contrail.Bench.Flight;

/// <summary>
/// A minute of game time in the test field, headless at 60 frames a second: take-off roll at full throttle,
/// climb, then a long banked turn. 60 s divided by the mean is how many times faster than real time it runs.
/// Loading the field and its first second (the physics takes in the terrain's 45,000 triangles then) are
/// set-up, not flight, and are left out.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class FlightMinuteBenchmarks
{
    private TestFieldFlight field = null!;

    [IterationSetup]
    public void Setup()
    {
        field = new TestFieldFlight();
        field.Host.AdvanceSeconds(1f);
    }

    [IterationCleanup]
    public void Cleanup() => field.Dispose();

    [Benchmark(Description = "one minute of flight in the test field")]
    public void FlyOneMinute()
    {
        var host = field.Host;
        field.Slider.Value = 1f;
        field.Pilot.Tilt(0f, 0f);
        int frames = 60 * 60, airborne = -1;
        for (int i = 0; i < frames; i++)
        {
            if (airborne < 0 && field.Body.Velocity.Length() > 60f) airborne = i;
            if (airborne >= 0)
            {
                float seconds = (i - airborne) / 60f;
                if (seconds < 1f) field.Pilot.Tilt(0f, 0f);
                else if (seconds < 12f) field.Pilot.Tilt(20f, 0f);
                else field.Pilot.Tilt(3f, 25f);
            }
            host.Step();
        }
    }
}
