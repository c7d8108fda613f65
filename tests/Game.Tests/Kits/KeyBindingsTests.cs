/*
 * Checks the path from raw keys and pad controls, through the binding table of the current mode,
 * to named actions and the emulated phone's tilt. Tests write to the host's input and step it,
 * because the bindings are evaluated as frames run. Results are read from the ActiveKeyBindings
 * service of the world, or from the acceleration and tilt on the input state. Unless a test sets
 * another mode, the bindings work in Flight mode.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Input;
using Contrail.Kits.Bindings;

namespace Contrail.Game.Tests.Kits;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly KeyBindings bindings;

    /// <summary>
    /// The component goes into the world before any input is set, so the first step of a test
    /// already evaluates it.
    /// </summary>
    public KeyBindingsTests() => bindings = host.World.CreateNode("KeyBindings").AddComponent<KeyBindings>();

    public void Dispose() => host.Dispose();

    private InputState Input => host.Input;
    /// <summary>
    /// Looked up through the world's services, the way other code reaches the bindings without
    /// holding the component.
    /// </summary>
    private ActiveKeyBindings Active => host.World.Services.Get<ActiveKeyBindings>();

    /// <summary>
    /// Opposite keys of an axis give -1 and 1, and single actions give 1. The last row expects 0
    /// because Space is Boost in flight, although the same key brakes while driving.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.UpArrow, InputAction.TiltPitch, 1f)]
    [InlineData(KeyCode.W, InputAction.TiltPitch, 1f)]
    [InlineData(KeyCode.S, InputAction.TiltPitch, -1f)]
    [InlineData(KeyCode.LeftArrow, InputAction.TiltRoll, -1f)]
    [InlineData(KeyCode.D, InputAction.TiltRoll, 1f)]
    [InlineData(KeyCode.Q, InputAction.Throttle, -1f)]
    [InlineData(KeyCode.E, InputAction.Throttle, 1f)]
    [InlineData(KeyCode.Z, InputAction.Rudder, -1f)]
    [InlineData(KeyCode.C, InputAction.Rudder, 1f)]
    [InlineData(KeyCode.B, InputAction.Brake, 1f)]
    [InlineData(KeyCode.R, InputAction.Restart, 1f)]
    [InlineData(KeyCode.Space, InputAction.Boost, 1f)]
    [InlineData(KeyCode.P, InputAction.Pause, 1f)]
    [InlineData(KeyCode.Space, InputAction.Brake, 0f)]
    public void Flight_keys_drive_their_actions(KeyCode key, InputAction action, float expected)
    {
        Input.SetKey(key, true);
        host.Step();
        Assert.Equal(expected, Active.Axis(action));
        // Pressed counts for the negative direction too: Q gives -1 and still reads as pressed.
        Assert.Equal(expected != 0f, Active.Pressed(action));
        // The key stays down for a second frame, which separates Pressed, true for the first frame
        // only, from Held, which lasts.
        host.Step();
        Assert.False(Active.Pressed(action));
        Assert.Equal(expected != 0f, Active.Held(action));
    }

    /// <summary>
    /// The stick's Y axis is negative when pushed up, so -0.5 becomes +0.5 of pitch. The two
    /// triggers share one axis with opposite signs. Beyond the dead zone the value passes unscaled:
    /// 0.6 stays 0.6.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftY, -0.5f, InputAction.TiltPitch, 0.5f)]   // stick up tilts the top away
    [InlineData(GamepadAxis.LeftX, 0.8f, InputAction.TiltRoll, 0.8f)]
    [InlineData(GamepadAxis.RightTrigger, 0.5f, InputAction.Throttle, 0.5f)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, InputAction.Throttle, -1f)]
    [InlineData(GamepadAxis.RightX, 0.6f, InputAction.Rudder, 0.6f)]
    [InlineData(GamepadAxis.RightX, 0.1f, InputAction.Rudder, 0f)]        // inside the dead zone
    public void Flight_pad_controls_drive_their_actions(GamepadAxis axis, float value, InputAction action, float expected)
    {
        Input.SetGamepadAxis(axis, value);
        host.Step();
        Assert.Equal(expected, Active.Axis(action), 4);
    }

    [Fact]
    public void Keys_and_stick_together_never_ask_for_more_than_a_full_axis_and_opposite_keys_cancel()
    {
        Input.SetKey(KeyCode.W, true);
        Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        Input.SetKey(KeyCode.A, true);
        Input.SetKey(KeyCode.RightArrow, true);
        host.Step();
        // W and the stick would add up to 2, so the sum is limited to 1. A and the right arrow
        // cancel as -1 + 1 = 0.
        Assert.Equal(1f, Active.Axis(InputAction.TiltPitch));
        Assert.Equal(0f, Active.Axis(InputAction.TiltRoll));
    }

    [Fact]
    public void Flight_keys_tilt_the_emulated_phone_and_it_springs_back_when_they_are_released()
    {
        Input.SetKey(KeyCode.UpArrow, true);
        Input.SetKey(KeyCode.D, true);
        host.AdvanceSeconds(2f);
        var a = Input.Acceleration;
        // Rebuilds the pitch from the gravity vector, so the acceleration itself is checked and
        // not just the tilt fields. Upright gravity is (0, -1, 0), which gives 0 degrees; leaning
        // the top away makes Z negative.
        Assert.Equal(-30f, MathF.Atan2(a.Z, -a.Y) * 180f / MathF.PI, 1);   // top away from the player
        Assert.Equal(30f, Input.Tilt.RollDegrees, 1);                       // turned clockwise

        Input.SetKey(KeyCode.UpArrow, false);
        Input.SetKey(KeyCode.D, false);
        host.AdvanceSeconds(1f);
        // Exact equality needs the spring to land on zero tilt, not merely to come close to it.
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
    }

    [Fact]
    public void The_stick_tilts_the_phone_as_far_as_its_sensitivity_allows()
    {
        // Sensitivity scales the full tilt of 30 degrees, so 2 · 30 = 60, negative for a stick
        // pushed left.
        Input.Tilt.Sensitivity = 2f;
        Input.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        host.AdvanceSeconds(3f);
        Assert.Equal(-60f, Input.Tilt.RollDegrees, 2);
    }

    [Fact]
    public void A_table_set_at_run_time_takes_over_at_once_and_a_table_without_tilt_lets_the_phone_spring_back()
    {
        Input.SetKey(KeyCode.W, true);
        host.AdvanceSeconds(1f);
        Assert.True(Input.Tilt.PitchDegrees > 25f);

        // W is still held while the table changes. It stops tilting and starts braking without
        // being pressed again, since the new table has no tilt actions and lists W under Brake.
        bindings.SetTable(InputMode.Flight, new BindingTable()
            .Bind(InputAction.Brake, new Binding { Positive = [KeyCode.W], Buttons = [GamepadButton.X] }));
        host.AdvanceSeconds(1f);
        Assert.Equal(0f, Input.Tilt.PitchDegrees);
        Assert.True(Active.Held(InputAction.Brake));

        Input.SetKey(KeyCode.W, false);
        Input.SetGamepadButton(GamepadButton.X, true);
        host.Step();
        // Brake was held by W until the frame before, yet the action reads as pressed again: a new
        // control going down counts as a press even when the action was never idle in between.
        Assert.True(Active.Pressed(InputAction.Brake));
        Assert.Equal(1f, Active.Axis(InputAction.Brake));
        // The mode was never set here, so this also pins Flight as the default.
        Assert.Same(bindings.TableFor(InputMode.Flight), bindings.TableFor(bindings.Mode));
    }

    [Fact]
    public void Disabled_bindings_drive_nothing_and_the_phone_springs_back()
    {
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.E, true);
        host.AdvanceSeconds(1f);
        // Both keys stay down, so the zero axis and the upright phone come from disabling the
        // component and not from a release. Axis has to answer 0 even though Current is null.
        bindings.Enabled = false;
        host.AdvanceSeconds(1f);
        Assert.Null(Active.Current);
        Assert.Equal(0f, Active.Axis(InputAction.Throttle));
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
    }

    /// <summary>
    /// The same key means different things by mode: W drives a car, the up arrow walks, and Space
    /// brakes only while driving. Rows expecting 0 check that actions of another mode do not leak
    /// through.
    /// </summary>
    [Theory]
    [InlineData(InputMode.Driving, KeyCode.W, InputAction.Drive, 1f)]
    [InlineData(InputMode.Driving, KeyCode.DownArrow, InputAction.Drive, -1f)]
    [InlineData(InputMode.Driving, KeyCode.A, InputAction.Steer, -1f)]
    [InlineData(InputMode.Driving, KeyCode.RightArrow, InputAction.Steer, 1f)]
    [InlineData(InputMode.Driving, KeyCode.Space, InputAction.Brake, 1f)]
    [InlineData(InputMode.Driving, KeyCode.W, InputAction.TiltPitch, 0f)]   // no phone to tilt in a car
    [InlineData(InputMode.Walking, KeyCode.UpArrow, InputAction.Walk, 1f)]
    [InlineData(InputMode.Walking, KeyCode.S, InputAction.Walk, -1f)]
    [InlineData(InputMode.Walking, KeyCode.D, InputAction.Turn, 1f)]
    [InlineData(InputMode.Walking, KeyCode.Space, InputAction.Brake, 0f)]
    public void Driving_and_walking_keys_drive_their_own_actions(InputMode mode, KeyCode key, InputAction action, float expected)
    {
        // Set before the step, since that step evaluates the table of the mode in force.
        bindings.Mode = mode;
        Input.SetKey(key, true);
        host.Step();
        Assert.Equal(expected, Active.Axis(action));
    }
}
