using Contrail.Engine.Input;

namespace Contrail.Kits.Bindings;

/// <summary>
/// The keys and pad controls of one action. Its value is +1 for a held positive key or pad button,
/// −1 for a held negative key or pad button, plus each pad axis times its scale, clamped to [−1, 1].
/// </summary>
public sealed class Binding
{
    public KeyCode[] Positive { get; init; } = [];
    public KeyCode[] Negative { get; init; } = [];
    public PadAxis[] Axes { get; init; } = [];
    public GamepadButton[] Buttons { get; init; } = [];
    public GamepadButton[] NegativeButtons { get; init; } = [];

    public float Value(InputState input)
    {
        float value = 0f;
        if (AnyHeld(input, Positive) || AnyHeld(input, Buttons)) value += 1f;
        if (AnyHeld(input, Negative) || AnyHeld(input, NegativeButtons)) value -= 1f;
        foreach (var axis in Axes) value += input.GetGamepadAxis(axis.Axis) * axis.Scale;
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Whether one of its keys or buttons went down this frame.</summary>
    public bool Pressed(InputState input)
    {
        foreach (var key in Positive) if (input.GetKeyDown(key)) return true;
        foreach (var key in Negative) if (input.GetKeyDown(key)) return true;
        foreach (var button in Buttons) if (input.GetGamepadButtonDown(button)) return true;
        foreach (var button in NegativeButtons) if (input.GetGamepadButtonDown(button)) return true;
        return false;
    }

    private static bool AnyHeld(InputState input, KeyCode[] keys)
    {
        foreach (var key in keys) if (input.GetKey(key)) return true;
        return false;
    }

    private static bool AnyHeld(InputState input, GamepadButton[] buttons)
    {
        foreach (var button in buttons) if (input.GetGamepadButton(button)) return true;
        return false;
    }
}
