/*
 * Checks how tilt, keys and HUD buttons reach the plane on the test field. A test sets an input
 * through the pilot, the host's keys or a simulated mouse, steps the host so the scene can react,
 * then reads the virtual axes, the slider, the body or the plane. Steps must come between input
 * and assert, since the effect appears only after frames have run. The button-control flag is
 * static and is reset after each test.
 */
using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.TestField;
using Contrail.Kits.CrossPlatformInput;
using Contrail.TestSupport.Flight;

namespace Contrail.Game.Tests.Pilot;

public sealed class TestFieldControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// flight.
    /// </summary>
    private readonly TestFieldFlight flight = new();

    public void Dispose()
    {
        // Controls is static and outlives the flight: left true by the button test, it would carry
        // over into later tests.
        AeroplaneUserControl4Axis.Controls = false;
        flight.Dispose();
    }

    private TiltInput Tilt(string node) => flight.World.Find("HUD/" + node)!.GetComponent<TiltInput>()!;
    private VirtualInput Axes => flight.World.Services.Get<VirtualInput>();

    /// <summary>
    /// Rolls at full throttle until the flow's isControlEnable flag is set. It waits on that flag
    /// and does not read the speed itself.
    /// </summary>
    private void RollUpTo50()
    {
        flight.Pilot.SetThrottle(1f);
        Assert.True(flight.Pilot.FlyUntil(() => flight.World.FindFirst<TestFieldFlow>()!.isControlEnable, 15f, flight.Pilot.HoldLevel));
    }

    /// <summary>
    /// Presses at the node's centre on screen and steps once so the press is seen. With release
    /// false the mouse stays down, and the caller must let it go to end the press.
    /// </summary>
    private void Click(SceneNode node, bool release = true)
    {
        var at = node.GetComponent<Contrail.Engine.UI.RectTransform>()!.ScreenCenter;
        flight.Host.SetMouse(at, leftDown: true);
        flight.Host.Step();
        if (!release) return;
        flight.Host.SetMouse(at, leftDown: false);
        flight.Host.Step();
    }

    [Fact]
    public void On_the_runway_pitch_tilt_is_locked_but_bank_tilt_already_answers()
    {
        flight.Host.AdvanceSeconds(0.2f);
        Assert.False(Tilt("TiltSteerInputV").isUpDownEnable);
        // False here does not mean locked: bank follows the tilt below with this flag false, and
        // it is still false once the plane is freed.
        Assert.False(Tilt("TiltSteerInputH").isLeftRightEnable);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, flight.Body.Constraints);

        flight.Pilot.Ask(pitchUp: 20f, bankRight: 0f);
        flight.Host.Step(2);
        Assert.Equal(0f, Axes.GetAxis("Mouse Y"), 2);
        flight.Pilot.Ask(pitchUp: 0f, bankRight: 30f);
        flight.Host.Step(2);
        // A 30 degree bank over 80 gives 0.375, compared to two decimals.
        Assert.Equal(30f / 80f, Axes.GetAxis("Mouse X"), 2);
    }

    [Fact]
    public void Past_speed_50_the_plane_is_freed_and_pitch_and_bank_both_follow_the_tilt()
    {
        RollUpTo50();
        Assert.True(Tilt("TiltSteerInputV").isUpDownEnable);
        Assert.False(Tilt("TiltSteerInputH").isLeftRightEnable);
        Assert.Equal(RigidbodyConstraints.None, flight.Body.Constraints);

        flight.Pilot.Ask(pitchUp: 20f, bankRight: 0f);
        flight.Host.Step(2);
        // Nose up is negative on this axis: 20 degrees up gives -20 / 80 = -0.25, while right bank
        // is positive on Mouse X.
        Assert.Equal(-20f / 80f, Axes.GetAxis("Mouse Y"), 2);
        flight.Pilot.Ask(pitchUp: 0f, bankRight: -30f);
        flight.Host.Step(2);
        Assert.Equal(-30f / 80f, Axes.GetAxis("Mouse X"), 2);
    }

    [Fact]
    public void The_keyboard_alone_flies_the_plane_off_the_runway()
    {
        // Clears the acceleration override so that no simulated tilt mixes with the keys.
        flight.Host.Input.OverrideAcceleration(null);
        flight.Host.Input.SetKey(KeyCode.E, true);
        Assert.True(flight.Pilot.FlyUntil(() => flight.Slider.Value >= 1f, 5f, () => { }));
        flight.Host.Input.SetKey(KeyCode.E, false);
        Assert.True(flight.Pilot.FlyUntil(() => flight.World.FindFirst<TestFieldFlow>()!.isControlEnable, 15f, () => { }));

        // A second on W lifts the nose; let go, the plane climbs on and levels out.
        flight.Host.Input.SetKey(KeyCode.W, true);
        flight.Host.AdvanceSeconds(1f);
        flight.Host.Input.SetKey(KeyCode.W, false);
        Assert.True(flight.Pilot.FlyUntil(() => flight.Plane.Altitude > 60f, 15f, () => { }), "W did not lift the nose");

        float heading = flight.Pilot.Heading;
        flight.Host.Input.SetKey(KeyCode.D, true);
        flight.Host.AdvanceSeconds(3f);
        flight.Host.Input.SetKey(KeyCode.D, false);
        // A positive difference is a turn to the right, so a turn to the left fails here however
        // large it is.
        Assert.True(Contrail.Engine.Maths.MathX.DeltaAngle(heading, flight.Pilot.Heading) > 10f, "D did not turn the plane right");
        Assert.False(flight.Hits.HitGround);
    }

    [Fact]
    public void The_rudder_keys_and_throttle_keys_feed_their_axes()
    {
        flight.Host.Input.SetKey(KeyCode.C, true);
        flight.Host.Step();
        Assert.Equal(1f, Axes.GetAxis("Horizontal"));
        flight.Host.Input.SetKey(KeyCode.C, false);
        flight.Host.Input.SetKey(KeyCode.Z, true);
        flight.Host.Step();
        Assert.Equal(-1f, Axes.GetAxis("Horizontal"));
        // With both keys up the axis must come back to zero, not stay at the last key's value.
        flight.Host.Input.SetKey(KeyCode.Z, false);
        flight.Host.Step();
        Assert.Equal(0f, Axes.GetAxis("Horizontal"));

        flight.Host.Input.SetKey(KeyCode.E, true);
        flight.Host.AdvanceSeconds(0.5f);
        // Half a second on E moves the slider only part of the way, so it is checked against a
        // range.
        Assert.InRange(flight.Slider.Value, 0.2f, 0.4f);
        // The slider's 0 to 1 is stretched to -1 to 1: a value of 0.3 gives 0.3 * 2 - 1 = -0.4.
        Assert.Equal(flight.Slider.Value * 2f - 1f, Axes.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Choosing_buttons_on_the_hud_shows_the_arrows_that_then_steer()
    {
        Click(flight.World.Find("HUD/ControlPanel/ButtonsChoice")!);
        Assert.True(AeroplaneUserControl4Axis.Controls);
        Assert.Equal(1, flight.World.Prefs.GetInt("ButtonControls"));
        var up = flight.World.Find("HUD/UpButton")!;
        Assert.True(up.ActiveInHierarchy);

        // The button is kept down because up is true only while it is held; the release further
        // down must clear it.
        Click(up, release: false);
        Assert.True(AeroplaneUserControl4Axis.up);
        flight.Host.SetMouse(up.GetComponent<Contrail.Engine.UI.RectTransform>()!.ScreenCenter, leftDown: false);
        flight.Host.Step();
        Assert.False(AeroplaneUserControl4Axis.up);
    }

    [Fact]
    public void The_brake_button_and_its_key_work_the_air_brakes()
    {
        flight.Pilot.SetThrottle(1f);
        flight.Host.Step();
        Assert.False(flight.Plane.AirBrakes);
        flight.Host.Input.SetKey(KeyCode.B, true);
        flight.Host.Step();
        Assert.True(flight.Plane.AirBrakes);
        flight.Host.Input.SetKey(KeyCode.B, false);
        flight.Host.Step();
        Assert.False(flight.Plane.AirBrakes);
    }

    [Fact]
    public void R_puts_the_plane_back_on_the_runway_locked_and_with_the_throttle_closing()
    {
        RollUpTo50();
        // Two more seconds take the plane well away from the start, so the reset has something to
        // undo.
        flight.Host.AdvanceSeconds(2f);
        flight.Host.Input.TapKey(KeyCode.R);
        flight.Host.Step();
        Assert.Equal(TestFieldScene.SpawnPosition, flight.Plane.Node.Position);
        Assert.Equal(0f, flight.Slider.Value);
        // A slider at 0 maps to -1, the bottom of the axis, not to its middle.
        Assert.Equal(-1f, Axes.GetAxis("Vertical"));
        Assert.False(Tilt("TiltSteerInputV").isUpDownEnable);
        // Position, slider and tilt lock are checked right after the key's frame; the frozen body
        // is checked after a further 0.2 seconds.
        flight.Host.AdvanceSeconds(0.2f);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, flight.Body.Constraints);
    }
}
