using System.Numerics;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Pilot;

public class LandingTests
{
    private const float RunwayTop = 1.5f, Threshold = -1000f, Touchdown = -750f;

    [Fact]
    public void The_pilot_flies_a_circuit_and_lands_back_on_the_runway()
    {
        using var field = new TestFieldFlight();
        var pilot = field.Pilot;
        bool nan = false;
        void Watch() => nan |= field.AnyNaN();

        pilot.SetThrottle(1f);
        Assert.True(pilot.FlyUntil(() => pilot.Speed > 60f, 15f, pilot.HoldLevel, Watch));
        // Circuit: upwind, downwind east of the runway, base, then final from the south.
        Assert.True(pilot.FlyUntil(() => pilot.Position.Z > 1000f, 60f, () => pilot.SteerToward(new Vector3(0f, 200f, 2500f)), Watch));
        Assert.True(pilot.FlyUntil(() => pilot.Position.Z < -1300f, 90f, () => pilot.SteerToward(new Vector3(700f, 200f, -1700f)), Watch));
        Assert.True(pilot.FlyUntil(() => pilot.Position.Z < -1900f || pilot.Position.X < 250f, 60f,
            () => { SpeedTo(field, 85f); pilot.SteerToward(new Vector3(100f, 110f, -2300f)); }, Watch));

        // Final: follow a 4° slope to the touchdown point along the centre line.
        pilot.HeightGain = 0.3f;
        pilot.SinkDamping = 0.6f;
        Assert.True(pilot.FlyUntil(() => pilot.Position.Y < RunwayTop + 7f && pilot.Position.Z > Threshold - 200f, 90f, () =>
        {
            SpeedTo(field, 72f);
            float slope = RunwayTop + 3f + MathF.Max(0f, Touchdown - pilot.Position.Z) * MathF.Tan(4f * MathF.PI / 180f);
            pilot.SteerToward(new Vector3(0f, slope, pilot.Position.Z + 600f));
        }, Watch));

        // Flare and roll out on the wheels with the slider low.
        pilot.SetThrottle(0.2f);
        Assert.True(pilot.FlyUntil(() => pilot.Speed < 2f, 60f, () =>
        {
            pilot.MaxDive = 2f;
            pilot.SteerToward(new Vector3(0f, RunwayTop + 1f, pilot.Position.Z + 400f));
        }, Watch));

        var p = pilot.Position;
        Assert.InRange(p.X, -20f, 20f);
        Assert.InRange(p.Z, Threshold, -Threshold);
        Assert.InRange(p.Y, RunwayTop, RunwayTop + 2f);
        Assert.False(field.Hits.HitGround, $"the plane hit {string.Join(", ", field.Hits.Names)}");
        Assert.False(nan, "a published value became NaN");
    }

    // The slider is a throttle rate: open it while slow, hold it at the half, pull it back when fast.
    private static void SpeedTo(TestFieldFlight field, float speed)
    {
        field.Pilot.SetThrottle(Math.Clamp(0.5f + (speed - field.Pilot.Speed) * 0.05f, 0.15f, 1f));
    }
}
