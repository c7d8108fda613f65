/*
 * Flies the simulated plane from standstill through take-off, climb and a half-circle turn. Each
 * FlyUntil call flies one leg, given an end condition, a time limit, the steering and a watcher.
 * The watchers gather NaN sightings and peak height for the asserts at the end, and each leg
 * starts from the state the last one left.
 */
using System.Numerics;
using Contrail.Engine.Maths;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Pilot;

public class HeadlessFlightTests
{
    [Fact]
    public void From_the_runway_at_full_throttle_the_pilot_takes_off_climbs_and_turns_back_safely()
    {
        using var field = new TestFieldFlight();
        var pilot = field.Pilot;
        bool nan = false;
        float highest = float.MinValue;
        void Watch()
        {
            nan |= field.AnyNaN();
            highest = MathF.Max(highest, pilot.Position.Y);
        }

        // Take-off roll: slider to the top, phone held level until the plane may turn.
        pilot.SetThrottle(1f);
        Assert.True(pilot.FlyUntil(() => pilot.Speed > 60f, 15f, pilot.HoldLevel, Watch), "the plane never got up to speed on the runway");
        // The with binds tighter than the plus, so the target is 400 above the plane's present
        // height, not at height 400.
        var ahead = pilot.Position + new Vector3(0f, 0f, 4000f) with { Y = 400f };
        Assert.True(pilot.FlyUntil(() => pilot.Position.Y > 300f, 40f, () => pilot.SteerToward(ahead), Watch), "the plane did not climb to 300");
        Assert.True(field.Plane.Altitude > 150f);

        // Back over the field: a turn of half a circle toward a point behind.
        var behind = new Vector3(600f, 400f, -2500f);
        float turned = 0f, lastHeading = pilot.Heading;
        void WatchTurn()
        {
            Watch();
            // Small signed steps are summed because a heading wraps: 170 to -170 adds 20, not
            // -340.
            turned += MathX.DeltaAngle(lastHeading, pilot.Heading);
            lastHeading = pilot.Heading;
        }
        Assert.True(pilot.FlyUntil(() => MathF.Abs(turned) >= 180f, 60f, () => pilot.SteerToward(behind), WatchTurn), $"turned only {turned:0}°");
        // The condition is never met, so this flies out the full 10 while still watching for NaN.
        pilot.FlyUntil(() => false, 10f, () => pilot.SteerToward(behind), Watch);

        Assert.False(nan, "a published value became NaN");
        Assert.False(field.Hits.HitGround, $"the plane hit {string.Join(", ", field.Hits.Names)}");
        Assert.True(highest > 150f);
        Assert.True(pilot.Speed > 80f, $"the plane ended the turn at speed {pilot.Speed:0}");
    }
}
