using Contrail.Engine.Input;

namespace Contrail.Kits.Bindings;

/// <summary>A gamepad stick or trigger feeding an action, multiplied by <paramref name="Scale"/> (−1 turns it round).</summary>
public readonly record struct PadAxis(GamepadAxis Axis, float Scale = 1f);
