/*
 * Checks how tilt axes and on-screen buttons become the roll, pitch, yaw and throttle inputs of
 * the plane. A test sets axes or static button flags on a rig with a pilot, steps a frame and
 * reads the plane's inputs. Roll and pitch ask for an angle, and the input is the gap to the
 * plane's present angle in radians, cut to the range -1 to 1. Yaw and throttle are passed on
 * unchanged.
 */
using System.Numerics;
using Contrail.Engine.Maths;
using Contrail.Game.Flight;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Tests.Flight;

public sealed class PilotInputTests : IDisposable
{
    /// <summary>
    /// Radians in one degree. Full tilt asks for 80 degrees, about 1.396, so from level flight it
    /// is cut to 1.
    /// </summary>
    private const float Deg = 0.017453292f;
    private readonly PlaneRig rig = new(withPilot: true);

    public void Dispose() => rig.Dispose();

    private VirtualInput Axes => rig.World.Services.Get<VirtualInput>();
    private AeroplaneController Plane => rig.Plane;

    /// <summary>
    /// Sets the stored choice and the live flag together, since the stored 1 alone leaves steering
    /// on tilt.
    /// </summary>
    private void ChooseButtons()
    {
        rig.World.Prefs.SetInt("ButtonControls", 1);
        AeroplaneUserControl4Axis.Controls = true;
    }

    [Fact]
    public void Tilt_axes_ask_for_an_attitude_and_yaw_and_throttle_pass_straight_through()
    {
        Axes.SetAxis("Mouse X", 0.25f);
        Axes.SetAxis("Mouse Y", -0.5f);
        Axes.SetAxis("Horizontal", 0.3f);
        Axes.SetAxis("Vertical", 1f);
        rig.Host.Step();
        Assert.Equal(0.25f * 80f * Deg, Plane.RollInput, 5);
        Assert.Equal(-0.5f * 80f * Deg, Plane.PitchInput, 5);
        Assert.Equal(0.3f, Plane.YawInput);
        Assert.Equal(1f, Plane.ThrottleInput);
    }

    [Fact]
    public void The_asked_attitude_is_measured_against_the_angles_of_the_previous_step()
    {
        // Banked 60° right: outside the band the soft bank limit works on.
        rig.Pose(new Vector3(0f, 0f, 300f));
        Axes.SetAxis("Mouse X", 1f);
        rig.Host.Step();
        // This step still measures from level, so 80 degrees is cut to 1. The next one knows the
        // 60-degree bank and asks for the remaining 20 degrees, about 0.349.
        Assert.Equal(1f, Plane.RollInput);
        rig.Host.Step();
        Assert.Equal((80f - 60f) * Deg, Plane.RollInput, 3);
    }

    [Fact]
    public void Holding_right_with_a_steep_climb_setting_asks_for_full_nose_up_and_right_bank()
    {
        ChooseButtons();
        AeroplaneUserControl4Axis.ins!.maxPitchAngle = 90f;
        AeroplaneUserControl4Axis.Right = true;
        // Tilt alone would ask for 72 degrees the other way, cut to +1, so a pitch of -1 must come
        // from the buttons.
        Axes.SetAxis("Mouse Y", 0.9f);
        rig.Host.Step();
        Assert.Equal(-1f, Plane.PitchInput);
        Assert.Equal(1f, Plane.RollInput);
    }

    [Fact]
    public void A_held_turn_button_beats_up_and_down_and_the_tilt_banks_again_once_it_is_let_go()
    {
        ChooseButtons();
        Axes.SetAxis("Mouse X", 0.5f);
        AeroplaneUserControl4Axis.up = true;
        AeroplaneUserControl4Axis.Left = true;
        rig.Host.Step();
        Assert.Equal(-1f, Plane.RollInput);
        // 56 degrees is about 0.977, just under the cut, so the factor 0.7 shows. The up button,
        // also held, would have given +1.
        Assert.Equal(-0.7f * 80f * Deg, Plane.PitchInput, 5);

        AeroplaneUserControl4Axis.Left = false;
        rig.Pose(Vector3.Zero);
        // Two steps, because the input is measured against the angles of the step before.
        rig.Host.Step(2);
        Assert.Equal(1f, Plane.PitchInput);
        Assert.Equal(0.5f * 80f * Deg, Plane.RollInput, 3);
    }

    [Fact]
    public void Without_up_or_down_held_the_button_scheme_keeps_the_tilt_pitch()
    {
        ChooseButtons();
        Axes.SetAxis("Mouse Y", 0.2f);
        rig.Host.Step();
        Assert.Equal(0.2f * 80f * Deg, Plane.PitchInput, 5);
        AeroplaneUserControl4Axis.Low = true;
        rig.Host.Step();
        Assert.Equal(-1f, Plane.PitchInput);
    }

    [Fact]
    public void After_a_diagonal_button_an_up_press_asks_for_32_degrees_not_80()
    {
        ChooseButtons();
        var buttons = rig.World.CreateNode("HUD").AddComponent<buttonscontroller>();
        buttons.Down_Right_Down();
        Assert.Equal(-5f, rig.Pilot!.maxPitchAngle);
        // The release leaves the limit at 32, so the up press gives about 0.559 where 80 degrees
        // would give 1.
        buttons.Down_Right_UP();
        Assert.Equal(32f, rig.Pilot.maxPitchAngle);
        AeroplaneUserControl4Axis.up = true;
        rig.Host.Step();
        Assert.Equal(32f * Deg, Plane.PitchInput, 5);
    }

    [Fact]
    public void A_stored_button_choice_from_an_earlier_run_leaves_steering_on_tilt()
    {
        // Written after the pilot exists and without setting Controls, so the two held flags below
        // have no effect.
        rig.World.Prefs.SetInt("ButtonControls", 1);
        AeroplaneUserControl4Axis.up = true;
        AeroplaneUserControl4Axis.Right = true;
        Axes.SetAxis("Mouse X", -0.25f);
        Axes.SetAxis("Mouse Y", 0.1f);
        rig.Host.Step();
        Assert.Equal(0.1f * 80f * Deg, Plane.PitchInput, 5);
        Assert.Equal(-0.25f * 80f * Deg, Plane.RollInput, 5);
    }

    [Fact]
    public void The_most_recent_pilot_is_the_one_the_diagonal_buttons_steer()
    {
        var second = rig.World.CreateNode("Second").AddComponent<AeroplaneUserControl4Axis>();
        Assert.Same(second, AeroplaneUserControl4Axis.ins);
        Assert.NotSame(rig.Pilot, AeroplaneUserControl4Axis.ins);
    }

    [Fact]
    public void A_new_world_starts_with_no_button_held_no_scheme_chosen_and_no_pilot()
    {
        ChooseButtons();
        AeroplaneUserControl4Axis.up = AeroplaneUserControl4Axis.Left = true;
        Assert.Same(rig.Pilot, AeroplaneUserControl4Axis.ins);

        // Creating a host is enough to reset this static state, even while the rig's world is
        // still alive. A test must therefore set its flags after its last new world.
        using var next = new Engine.Hosting.HeadlessHost();
        Assert.False(AeroplaneUserControl4Axis.up || AeroplaneUserControl4Axis.Low || AeroplaneUserControl4Axis.Left
                     || AeroplaneUserControl4Axis.Right || AeroplaneUserControl4Axis.Controls);
        Assert.Null(AeroplaneUserControl4Axis.ins);
        Assert.Null(buttonscontroller.ins);
        Assert.Null(AeroplaneController.Instance);
    }
}
