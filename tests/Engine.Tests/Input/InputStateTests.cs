/*
 * Drives InputState through a HeadlessHost and checks what a game would read from it. The key,
 * mouse and touch tests set raw device state, call host.Step to turn it into a frame, then read
 * that frame's flags, phases or axes. Anything set between two steps therefore shows up together
 * in the next frame. Most of the tilt tests and the stick test read their values straight after
 * setting them, with no step between.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;

namespace Contrail.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no key, touch or tilt state
    /// carries over from one test to another.
    /// </summary>
    private readonly HeadlessHost host = new();
    private InputState Input => host.Input;

    [Fact]
    public void A_tap_between_frames_shows_as_pressed_once_then_released()
    {
        // Press and release both happen before the first step, yet neither may be lost: frame 1
        // shows the key down and held, frame 2 shows it released, frame 3 shows nothing.
        Input.TapKey(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        host.Step();
        Assert.False(Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void A_held_key_is_pressed_only_on_its_first_frame()
    {
        Input.SetKey(KeyCode.F, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.F));
        host.Step(3);
        Assert.False(Input.GetKeyDown(KeyCode.F));
        Assert.True(Input.GetKey(KeyCode.F));
    }

    [Fact]
    public void An_overridden_key_wins_over_the_device_until_handed_back()
    {
        Input.OverrideKey(KeyCode.W, true);
        // The window polls the keyboard every frame: W is up there, S is held.
        Input.SetKey(KeyCode.W, false);
        // Both directions are covered: W is forced down while the device says up, and S is forced
        // up while the device says down.
        Input.OverrideKey(KeyCode.S, false);
        Input.SetKey(KeyCode.S, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.W));
        Assert.False(Input.GetKey(KeyCode.S));
        // A tap must not get past the override either. Two steps leave room for both the press and
        // the release of the tap to show if it did.
        Input.TapKey(KeyCode.S);
        Input.SetKey(KeyCode.S, true);
        host.Step(2);
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.False(Input.GetKeyDown(KeyCode.W));
        Assert.False(Input.GetKey(KeyCode.S));

        // Handed back, a key the keyboard holds is down but not a fresh press.
        Input.OverrideKey(KeyCode.W, null);
        Input.OverrideKey(KeyCode.S, null);
        host.Step();
        // The device last reported W as up, so dropping the override counts as letting the key go.
        Assert.True(Input.GetKeyUp(KeyCode.W));
        Assert.True(Input.GetKey(KeyCode.S));
        Assert.False(Input.GetKeyDown(KeyCode.S));
    }

    [Fact]
    public void The_mouse_is_touch_zero_and_extra_fingers_get_their_own_phases()
    {
        host.SetMouse(new Vector2(100, 100), leftDown: true);
        // Finger 3 is read back with GetTouch(1): the argument is a position in the list, where
        // the mouse comes first, and not the finger's id.
        Input.SetTouch(3, new Vector2(500, 500));
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Touch(0, new(100, 100), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);

        // The delta is (110, 95) - (100, 100) = (10, -5), with Y left in screen direction. Finger
        // 3 is not set again, so it stays down and reads as stationary.
        host.SetMouse(new Vector2(110, 95), leftDown: true);
        host.Step();
        Assert.Equal(new Touch(0, new(110, 95), new(10, -5), TouchPhase.Moved), Input.GetTouch(0));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).Phase);

        // Released touches stay listed for one frame so that a game can see the Ended phase; the
        // step after that drops them and the count is 0.
        host.SetMouse(new Vector2(110, 95), leftDown: false);
        Input.ReleaseTouch(3);
        host.Step();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], Input.Touches.Select(t => t.Phase));
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Pointer_axes_report_mouse_movement_with_up_positive()
    {
        // This first step fixes a starting position, so the next frame measures movement from
        // (100, 100).
        host.SetMouse(new Vector2(100, 100), false);
        host.Step();
        host.SetMouse(new Vector2(130, 80), false);
        Input.AddScroll(1f);
        host.Step();
        // The mouse moved by (30, -20) pixels. Each pixel counts as 0.1 and Y is flipped, which
        // gives 3 and 2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(1f, Input.GetAxis("Mouse ScrollWheel"));
        // An unknown axis name reads as 0 and does not throw.
        Assert.Equal(0f, Input.GetAxis("Nonsense"));
    }

    [Fact]
    public void The_virtual_phone_reads_upright_at_rest_and_keys_alone_do_not_tilt_it()
    {
        // The arrow key is held for a whole second, so a tilt driven by keys would have had time
        // to show in the reading.
        Input.SetKey(KeyCode.UpArrow, true);
        host.AdvanceSeconds(1f);
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
    }

    [Fact]
    public void The_virtual_phone_tilts_as_asked_and_springs_back_when_released()
    {
        // The arguments are the forward amount, the sideways amount and the seconds. Two seconds
        // at full stick is long enough to reach the 30 degree limit.
        Input.Tilt.Advance(1f, 1f, 2f);
        var a = Input.Acceleration;
        // An upright phone reads Y = -1, so -Y is the cosine side and Atan2 gives 0 at rest.
        // Forward tilt makes Z negative, hence -30.
        float forward = MathF.Atan2(a.Z, -a.Y) * 180f / MathF.PI;
        float sideways = MathF.Atan2(a.X, -a.Y) * 180f / MathF.PI;
        Assert.Equal(-30f, forward, 1);        // top away from the player
        Assert.Equal(30f, Input.Tilt.RollDegrees, 1);
        // With both tilts applied, the sideways angle taken from the vector need not be exactly
        // 30, so it only gets a lower bound while RollDegrees is checked closely.
        Assert.True(sideways > 25f);          // turned clockwise

        Input.Tilt.Advance(0f, 0f, 1f);
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
    }

    [Fact]
    public void Sensitivity_scales_the_reachable_tilt_and_a_test_can_fix_the_reading()
    {
        Input.Tilt.Sensitivity = 2f;
        // Sensitivity 2 doubles the 30 degree limit, so a full stick to the left ends at -60.
        Input.Tilt.Advance(0f, -1f, 3f);
        Assert.Equal(-60f, Input.Tilt.RollDegrees, 2);

        // The override replaces the reading even though the phone is still rolled to -60 degrees.
        Input.OverrideAcceleration(new Vector3(0.1f, -0.9f, 0.2f));
        Assert.Equal(new Vector3(0.1f, -0.9f, 0.2f), Input.Acceleration);
        // Too large a sensitivity is cut to 3 when it is set, not rejected.
        Input.Tilt.Sensitivity = 99f;
        Assert.Equal(3f, Input.Tilt.Sensitivity);
    }

    [Fact]
    public void Stick_values_inside_the_dead_zone_read_zero()
    {
        // 0.1 falls inside the dead zone and reads 0, while 0.5 comes back as exactly 0.5, so
        // values outside the zone are not rescaled.
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftY));
        Input.SetGamepadAxis(GamepadAxis.LeftY, 0.5f);
        Assert.Equal(0.5f, Input.GetGamepadAxis(GamepadAxis.LeftY));
    }
}
