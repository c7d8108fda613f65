using Contrail.Engine;

namespace Contrail.Kits.Bindings;

/// <summary>
/// The desktop's keys and gamepad for what the player is doing: a table per <see cref="InputMode"/>,
/// the mode switchable at any time. While enabled it is the world's live bindings
/// (<see cref="ActiveKeyBindings"/>): it tilts the emulated phone every frame and the on-screen
/// controls read their actions from it.
/// </summary>
public sealed class KeyBindings : Component
{
    private readonly BindingTable?[] tables = new BindingTable?[Enum.GetValues<InputMode>().Length];

    public InputMode Mode { get; set; } = InputMode.Flight;

    /// <summary>The mode's table, its defaults until <see cref="SetTable"/> replaces it.</summary>
    public BindingTable TableFor(InputMode mode) => tables[(int)mode] ??= DefaultBindings.For(mode);

    public void SetTable(InputMode mode, BindingTable table) =>
        tables[(int)mode] = table ?? throw new ArgumentNullException(nameof(table));

    /// <summary>The action's value in the current mode, in [−1, 1]; 0 when the mode does not bind it.</summary>
    public float Axis(InputAction action) => TableFor(Mode)[action]?.Value(World.Input) ?? 0f;

    public bool Held(InputAction action) => Axis(action) != 0f;

    /// <summary>Whether a key or button of the action went down this frame.</summary>
    public bool Pressed(InputAction action) => TableFor(Mode)[action]?.Pressed(World.Input) ?? false;

    protected override void OnEnable() => World.Services.Get<ActiveKeyBindings>().Use(this);

    protected override void OnDisable() => World.Services.Get<ActiveKeyBindings>().Release(this);
}
