using System.Numerics;
using Contrail.Engine.Input;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Pilot;

public class KeyboardFlightTests
{
    [Fact]
    public void With_the_keyboard_alone_a_pilot_takes_off_flies_a_circuit_and_lands()
    {
        using var field = new TestFieldFlight();
        field.Host.Input.OverrideAcceleration(null);
        var eyes = field.Pilot;
        var keys = new KeyboardPilot(field.Host, field.Plane, field.Slider, eyes);
        bool nan = false;
        void Watch() => nan |= field.AnyNaN();

        // E until the slider tops out and the plane is fast enough, then a circuit as in the landing test.
        keys.Hold(KeyCode.E, true);
        Assert.True(eyes.FlyUntil(() => eyes.Speed > 65f, 20f, () => { }, Watch));
        keys.LetGo();
        Assert.True(eyes.FlyUntil(() => eyes.Position.Z > 1000f, 60f, () => keys.SteerToward(new Vector3(0f, 200f, 2500f), 110f), Watch));
        Assert.True(eyes.FlyUntil(() => eyes.Position.Z < -1300f, 90f, () => keys.SteerToward(new Vector3(700f, 200f, -1700f), 100f), Watch));
        Assert.True(eyes.FlyUntil(() => eyes.Position.Z < -1900f || eyes.Position.X < 250f, 60f, () => keys.SteerToward(new Vector3(100f, 80f, -2300f), 75f), Watch));
        // Final down a 4° slope toward a point 250 past the threshold.
        Assert.True(eyes.FlyUntil(() => eyes.Position.Y < 10f && eyes.Position.Z > -1200f, 90f, () =>
        {
            float slope = 4.5f + MathF.Max(0f, -750f - eyes.Position.Z) * 0.07f;
            keys.SteerToward(new Vector3(0f, slope, eyes.Position.Z + 600f), 66f);
        }, Watch));
        // Flare and roll-out: slider low but not at the bottom (at 0 the slider takes all drag away), brake on the wheels.
        keys.LetGo();
        Assert.True(eyes.FlyUntil(() => eyes.Speed < 2f, 60f, () =>
        {
            keys.SteerToward(new Vector3(0f, 2.5f, eyes.Position.Z + 400f), 0f);
            keys.Hold(KeyCode.B, eyes.Position.Y < 3f);
        }, Watch));

        var p = eyes.Position;
        Assert.InRange(p.X, -20f, 20f);
        Assert.InRange(p.Z, -1000f, 1000f);
        Assert.False(field.Hits.HitGround, $"the plane hit {string.Join(", ", field.Hits.Names)}");
        Assert.False(nan, "a published value became NaN");
    }
}
