using Contrail.Engine.Input;

namespace Contrail.Kits.Bindings;

/// <summary>The desktop keys each mode starts with; the README's control table lists the same.</summary>
public static class DefaultBindings
{
    public static BindingTable For(InputMode mode) => mode switch
    {
        InputMode.Flight => Flight(),
        InputMode.Driving => Driving(),
        InputMode.Walking => Walking(),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "no default bindings for this mode"),
    };

    public static BindingTable Flight() => new BindingTable()
        // Stick up reads negative on pads and tilts the top away, like the up key.
        .Bind(InputAction.TiltPitch, new Binding
        {
            Positive = [KeyCode.UpArrow, KeyCode.W],
            Negative = [KeyCode.DownArrow, KeyCode.S],
            Axes = [new PadAxis(GamepadAxis.LeftY, -1f)],
        })
        .Bind(InputAction.TiltRoll, new Binding
        {
            Positive = [KeyCode.RightArrow, KeyCode.D],
            Negative = [KeyCode.LeftArrow, KeyCode.A],
            Axes = [new PadAxis(GamepadAxis.LeftX)],
        })
        .Bind(InputAction.Throttle, new Binding
        {
            Positive = [KeyCode.E],
            Negative = [KeyCode.Q],
            Axes = [new PadAxis(GamepadAxis.RightTrigger), new PadAxis(GamepadAxis.LeftTrigger, -1f)],
        })
        .Bind(InputAction.Rudder, new Binding
        {
            Positive = [KeyCode.C],
            Negative = [KeyCode.Z],
            Axes = [new PadAxis(GamepadAxis.RightX)],
        })
        .Bind(InputAction.Brake, new Binding { Positive = [KeyCode.B], Buttons = [GamepadButton.X] })
        .Bind(InputAction.Restart, new Binding { Positive = [KeyCode.R], Buttons = [GamepadButton.Back] })
        .Bind(InputAction.Fire, new Binding { Positive = [KeyCode.F], Buttons = [GamepadButton.A] })
        .Bind(InputAction.Boost, new Binding { Positive = [KeyCode.Space], Buttons = [GamepadButton.Y] })
        // Esc pauses too, as the menus' back key; P is the flight's own and can be moved.
        .Bind(InputAction.Pause, new Binding { Positive = [KeyCode.P], Buttons = [GamepadButton.Start] });

    /// <summary>Cars and the truck: up/W drives, down/S reverses, left/right steer, Space brakes; pad triggers drive and reverse.</summary>
    public static BindingTable Driving() => new BindingTable()
        .Bind(InputAction.Drive, new Binding
        {
            Positive = [KeyCode.UpArrow, KeyCode.W],
            Negative = [KeyCode.DownArrow, KeyCode.S],
            Axes = [new PadAxis(GamepadAxis.RightTrigger), new PadAxis(GamepadAxis.LeftTrigger, -1f)],
        })
        .Bind(InputAction.Steer, new Binding
        {
            Positive = [KeyCode.RightArrow, KeyCode.D],
            Negative = [KeyCode.LeftArrow, KeyCode.A],
            Axes = [new PadAxis(GamepadAxis.LeftX)],
        })
        .Bind(InputAction.Brake, new Binding { Positive = [KeyCode.Space], Buttons = [GamepadButton.A] })
        .Bind(InputAction.Restart, new Binding { Positive = [KeyCode.R] });

    /// <summary>On foot: up/W walks, down/S steps back, left/right turn; the left stick does both.</summary>
    public static BindingTable Walking() => new BindingTable()
        .Bind(InputAction.Walk, new Binding
        {
            Positive = [KeyCode.UpArrow, KeyCode.W],
            Negative = [KeyCode.DownArrow, KeyCode.S],
            Axes = [new PadAxis(GamepadAxis.LeftY, -1f)],
        })
        .Bind(InputAction.Turn, new Binding
        {
            Positive = [KeyCode.RightArrow, KeyCode.D],
            Negative = [KeyCode.LeftArrow, KeyCode.A],
            Axes = [new PadAxis(GamepadAxis.LeftX)],
        })
        .Bind(InputAction.Restart, new Binding { Positive = [KeyCode.R] });
}
