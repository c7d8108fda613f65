using Contrail.Engine.Input;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Soak;

public class HardTouchdownTests
{
    // E to get rolling, past speed 50 a pull-up on W, hands off, then S: the plane dives into the runway hard
    // enough to sink its wheel tops into the runway's box.
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(2.5f, 5f)]
    [InlineData(3f, 6f)]
    public void Diving_into_the_runway_from_the_keyboard_leaves_the_flight_finite(float pullUpSeconds, float handsOffSeconds)
    {
        using var field = new TestFieldFlight();
        var input = field.Host.Input;
        input.OverrideAcceleration(null);
        bool nan = false;
        void Watch() => nan |= field.AnyNaN();
        void Hold(KeyCode key, float seconds)
        {
            input.SetKey(key, true);
            field.Pilot.FlyUntil(() => false, seconds, () => { }, Watch);
            input.SetKey(key, false);
        }

        Hold(KeyCode.E, 2f);
        Assert.True(field.Pilot.FlyUntil(() => field.Pilot.Speed > 50f, 20f, () => { }, Watch));
        Hold(KeyCode.W, pullUpSeconds);
        field.Pilot.FlyUntil(() => false, handsOffSeconds, () => { }, Watch);
        Hold(KeyCode.S, 10f);

        Assert.Contains("Runway", field.Hits.Names);
        Assert.False(nan, "a published value became NaN");
    }
}
