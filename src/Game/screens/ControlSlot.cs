using Contrail.Kits.Bindings;

namespace Contrail.Game.Screens;

/// <summary>One remappable key and pad button: an action's positive or negative direction, and how the settings name it.</summary>
public readonly record struct ControlSlot(InputAction Action, bool Positive, string Label)
{
    /// <summary>Every key a player can remap, in the order the settings list them.</summary>
    public static readonly ControlSlot[] All =
    [
        new(InputAction.TiltPitch, true, "NOSE UP"),
        new(InputAction.TiltPitch, false, "NOSE DOWN"),
        new(InputAction.TiltRoll, false, "BANK LEFT"),
        new(InputAction.TiltRoll, true, "BANK RIGHT"),
        new(InputAction.Throttle, true, "THROTTLE UP"),
        new(InputAction.Throttle, false, "THROTTLE DOWN"),
        new(InputAction.Rudder, false, "RUDDER LEFT"),
        new(InputAction.Rudder, true, "RUDDER RIGHT"),
        new(InputAction.Brake, true, "BRAKE"),
        new(InputAction.Restart, true, "RESTART"),
        new(InputAction.Fire, true, "FIRE"),
        new(InputAction.Boost, true, "BOOST"),
        new(InputAction.Pause, true, "PAUSE"),
    ];
}
