/*
 * Checks that on the second level a held pitch key sets the same static flags as the HUD's arrows,
 * and that an idle keyboard leaves an arrow held on screen alone. Airborne flies the plane to a
 * safe speed and height first. The tests then press a key or call an arrow's handler, step, and
 * read the flags.
 */
using Contrail.Engine.Input;
using Contrail.Game.Flight;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Flight;

/// <summary>The second level never frees the tilt's pitch: there the pitch keys must hold the HUD's arrows.</summary>
public sealed class PitchKeysOnArrowsTests : IDisposable
{
    private readonly GamePlaySession session = new();

    public void Dispose() => session.Dispose();

    // Level index 1 off the ground and climbing away, hands off.
    private AeroplaneController Airborne()
    {
        session.Start(1, 0);
        session.TakeOff();
        var plane = session.Plane.GetComponent<AeroplaneController>()!;
        // Asserting here makes a failed climb show up as such, not as a wrong pitch later.
        Assert.True(session.Host.StepUntil(() => plane.ForwardSpeed > 60f && session.Plane.Position.Y > 25f, 60f));
        return plane;
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, true)]
    [InlineData(KeyCode.S, false)]
    public void A_held_pitch_key_holds_the_arrow_that_pitches_that_way_and_lets_go_with_the_key(KeyCode key, bool noseUp)
    {
        var plane = Airborne();
        Assert.False(session.Manager.tiltInputV!.isUpDownEnable);
        float before = plane.PitchAngle;

        session.Host.Input.SetKey(key, true);
        session.Host.AdvanceSeconds(1f);
        // Low goes with nose up and up with nose down, so UpArrow must set Low and S must set up.
        Assert.Equal(noseUp, AeroplaneUserControl4Axis.Low);
        Assert.Equal(!noseUp, AeroplaneUserControl4Axis.up);
        // The flight model's pitch grows nose down.
        Assert.True(noseUp ? plane.PitchAngle < before - 0.05f : plane.PitchAngle > before + 0.05f,
            $"pitch went from {before} to {plane.PitchAngle}");

        session.Host.Input.SetKey(key, false);
        session.Host.Step(2);
        Assert.False(AeroplaneUserControl4Axis.Low || AeroplaneUserControl4Axis.up);
    }

    [Fact]
    public void An_arrow_held_on_screen_stays_held_while_no_key_is_pressed()
    {
        Airborne();
        buttonscontroller.ins!.UP_pointerDown();
        session.Host.Step(10);
        Assert.True(AeroplaneUserControl4Axis.up);
    }
}
