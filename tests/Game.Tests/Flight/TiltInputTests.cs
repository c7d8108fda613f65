/*
 * Checks how TiltInput turns the phone's acceleration into a virtual axis. A test creates the
 * component for one tilt axis, sets a holding angle, calibrates so that this angle becomes
 * neutral, then changes the angle and steps the host so that the axis is written. Calibration must
 * come before the step, because nothing is written without it. Other tests cover the enable flags,
 * missing or NaN readings, the mouse position mapping and the life of the registered axis.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Tests.Flight;

public class TiltInputTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private VirtualInput Axes => host.World.Services.Get<VirtualInput>();

    /// <summary>
    /// Axis and mapping are set inside the Build callback because the component registers its axis
    /// under the mapped name when it is enabled.
    /// </summary>
    private TiltInput Create(AxisOptions axis, string axisName = "Tilt", MappingType type = MappingType.NamedAxis) =>
        host.World.Build(() =>
        {
            var tilt = host.World.CreateNode("Tilt " + axis).AddComponent<TiltInput>();
            tilt.tiltAroundAxis = axis;
            tilt.mapping = new AxisMapping { type = type, axisName = axisName };
            return tilt;
        });

    /// <summary>Holds the phone at <paramref name="degrees"/> about one axis, upright otherwise.</summary>
    private void Hold(AxisOptions axis, float degrees)
    {
        // Builds a gravity vector of length 1. Upright is (0, −1, 0); 30 degrees moves 0.5 into Z
        // for the sideways axis or into X for the forward axis and leaves −0.866 in Y.
        float r = degrees * MathF.PI / 180f;
        host.Input.OverrideAcceleration(axis == AxisOptions.SidewaysAxis
            ? new Vector3(0f, -MathF.Cos(r), MathF.Sin(r))
            : new Vector3(MathF.Sin(r), -MathF.Cos(r), 0f));
    }

    /// <summary>
    /// Each kind of tilt has its own calibration method, so the call must match tiltAroundAxis.
    /// </summary>
    private static void Calibrate(TiltInput tilt)
    {
        if (tilt.tiltAroundAxis == AxisOptions.SidewaysAxis) tilt.resetTiltAngle_SidewayAxis();
        else tilt.resetTiltAngle_ForwardAxis();
    }

    /// <summary>
    /// Full tilt is 25 degrees: −12.5 / 25 = −0.5, while 30 and −40 lie beyond it and are held at 1
    /// and −1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.SidewaysAxis, 30f, 1f)]
    [InlineData(AxisOptions.SidewaysAxis, -12.5f, -0.5f)]
    [InlineData(AxisOptions.ForwardAxis, 30f, 1f)]
    [InlineData(AxisOptions.ForwardAxis, -12.5f, -0.5f)]
    [InlineData(AxisOptions.ForwardAxis, -40f, -1f)]
    public void A_tilt_reads_as_its_share_of_the_full_tilt_angle(AxisOptions axis, float degrees, float expected)
    {
        var tilt = Create(axis);
        Hold(axis, 0f);
        Calibrate(tilt);
        Hold(axis, degrees);
        host.Step();
        Assert.Equal(expected, Axes.GetAxis("Tilt"), 4);
    }

    [Theory]
    [InlineData(AxisOptions.SidewaysAxis)]
    [InlineData(AxisOptions.ForwardAxis)]
    public void Calibrating_at_7_4_degrees_offsets_by_whole_degrees_and_keeps_the_residue(AxisOptions axis)
    {
        var tilt = Create(axis);
        Hold(axis, 7.4f);
        Calibrate(tilt);
        // The offset is the whole degrees with the sign turned round, and what is left over stays
        // as the stored angle: 7.4 − 7 = 0.4.
        Assert.Equal(-7f, tilt.centreAngleOffset);
        float stored = axis == AxisOptions.SidewaysAxis ? tilt.newAngleUpDown : tilt.newAngleLeftRight;
        Assert.Equal(0.4f, stored, 3);
        Assert.True(tilt.isReadyUpdate);
    }

    [Fact]
    public void Calibration_makes_a_negative_holding_angle_neutral_too()
    {
        var tilt = Create(AxisOptions.SidewaysAxis);
        Hold(AxisOptions.SidewaysAxis, -20.6f);
        tilt.resetTiltAngle_SidewayAxis();
        Assert.Equal(20f, tilt.centreAngleOffset);
        // The offset of 20 leaves a residue of −0.6. The phone is now at −8.1 degrees, so the axis
        // reads (−8.1 + 20) / 25 = 11.9 / 25 = 0.476.
        Hold(AxisOptions.SidewaysAxis, -20.6f + 12.5f);
        host.Step();
        Assert.Equal((12.5f - 0.6f) / 25f, Axes.GetAxis("Tilt"), 3);
    }

    [Fact]
    public void Nothing_is_written_before_the_first_calibration()
    {
        Create(AxisOptions.ForwardAxis);
        // Not upright on purpose: an uncalibrated write would show up as 20 / 25 = 0.8.
        Hold(AxisOptions.ForwardAxis, 20f);
        host.Step(3);
        Assert.Equal(0f, Axes.GetAxis("Tilt"));
    }

    [Theory]
    [InlineData(AxisOptions.SidewaysAxis)]
    [InlineData(AxisOptions.ForwardAxis)]
    public void A_disabled_axis_holds_its_calibration_residue_whatever_the_phone_does(AxisOptions axis)
    {
        var tilt = Create(axis);
        Hold(axis, 7.4f);
        Calibrate(tilt);
        // Sideways tilt obeys isUpDownEnable and forward tilt obeys isLeftRightEnable.
        if (axis == AxisOptions.SidewaysAxis) tilt.isUpDownEnable = false;
        else tilt.isLeftRightEnable = false;
        Hold(axis, 20f);
        host.Step();
        // Only the residue is left, 0.016; a live axis would read (20 − 7) / 25 = 0.52.
        Assert.Equal(0.4f / 25f, Axes.GetAxis("Tilt"), 3);
    }

    [Fact]
    public void Each_flag_only_gates_its_own_kind_of_tilt()
    {
        var upDown = Create(AxisOptions.SidewaysAxis, "Mouse Y");
        var leftRight = Create(AxisOptions.ForwardAxis, "Mouse X");
        host.Input.OverrideAcceleration(new Vector3(0f, -1f, 0f));
        upDown.resetTiltAngle_SidewayAxis();
        leftRight.resetTiltAngle_ForwardAxis();
        // Each component loses the flag that belongs to the other kind of tilt, which must make no
        // difference to it.
        upDown.isLeftRightEnable = false;
        leftRight.isUpDownEnable = false;
        Hold(AxisOptions.SidewaysAxis, 12.5f);
        host.Step();
        Assert.Equal(0.5f, Axes.GetAxis("Mouse Y"), 4);
        // Hold replaces the whole vector, so this also ends the sideways tilt; each axis is
        // therefore read straight after its own tilt.
        Hold(AxisOptions.ForwardAxis, -12.5f);
        host.Step();
        Assert.Equal(-0.5f, Axes.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void Without_an_accelerometer_the_axis_reads_zero_and_calibration_ends_at_once()
    {
        var tilt = Create(AxisOptions.SidewaysAxis);
        // A zero vector has no direction, so there is no angle to calibrate against and the offset
        // stays 0.
        host.Input.OverrideAcceleration(Vector3.Zero);
        tilt.resetTiltAngle_SidewayAxis();
        Assert.Equal(0f, tilt.centreAngleOffset);
        host.Step();
        Assert.Equal(0f, Axes.GetAxis("Tilt"));
    }

    [Fact]
    public void A_broken_reading_cannot_hang_the_calibration()
    {
        var tilt = Create(AxisOptions.ForwardAxis);
        // NaN stays NaN through arithmetic and every ordered comparison with it is false, so a
        // loop that waits for the angle to come into range would not end. The axis must also read
        // 0 and not pass the NaN on.
        host.Input.OverrideAcceleration(new Vector3(float.NaN, -1f, 0f));
        tilt.resetTiltAngle_ForwardAxis();
        host.Step();
        Assert.Equal(0f, Axes.GetAxis("Tilt"));
    }

    [Fact]
    public void A_mouse_position_mapping_writes_the_value_times_the_screen_width()
    {
        host.World.Services.Get<Screen>().SetSize(1280, 720);
        var tilt = Create(AxisOptions.ForwardAxis, type: MappingType.MousePositionX);
        Hold(AxisOptions.ForwardAxis, 0f);
        tilt.resetTiltAngle_ForwardAxis();
        Hold(AxisOptions.ForwardAxis, 12.5f);
        host.Step();
        // Half tilt, 12.5 / 25, times the width of 1280 gives 640.
        Assert.Equal(640f, Axes.MousePosition.X, 1);
        Assert.False(Axes.AxisExists(""));
    }

    [Fact]
    public void The_axis_lives_while_the_component_is_enabled_and_a_namesake_is_refused()
    {
        var first = Create(AxisOptions.ForwardAxis, "Mouse X");
        // Registering the same name again is refused with a log entry, and the first component
        // remains the owner of the axis.
        var second = Create(AxisOptions.SidewaysAxis, "Mouse X");
        Assert.True(host.World.Log.Contains("There is already a virtual axis named Mouse X registered."));

        // The refused one going away must not take the first one's axis with it.
        second.Enabled = false;
        Assert.True(Axes.AxisExists("Mouse X"));
        first.Enabled = false;
        Assert.False(Axes.AxisExists("Mouse X"));
        // Enabling registers the axis again, so the name must have been freed by the disable.
        first.Enabled = true;
        Assert.True(Axes.AxisExists("Mouse X"));
    }
}
