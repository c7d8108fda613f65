using Contrail.Engine;

namespace Contrail.Kits.Bindings;

/// <summary>
/// The world's live <see cref="KeyBindings"/> (the last one enabled), read by the on-screen controls.
/// Once per frame before Update it moves the emulated phone toward the tilt the bindings ask for, so
/// everything reading the accelerometer in Update sees this frame's keys; with no bindings, or in a
/// mode without tilt, the phone springs back upright.
/// </summary>
public sealed class ActiveKeyBindings : IFrameSystem, IWorldService<ActiveKeyBindings>
{
    static ActiveKeyBindings IWorldService<ActiveKeyBindings>.Create(World world) => new();

    int IWorldSystem.Order => SystemOrder.Kits;

    public KeyBindings? Current { get; private set; }

    internal void Use(KeyBindings bindings) => Current = bindings;

    internal void Release(KeyBindings bindings)
    {
        if (Current == bindings) Current = null;
    }

    public float Axis(InputAction action) => Current?.Axis(action) ?? 0f;
    public bool Held(InputAction action) => Current?.Held(action) ?? false;
    public bool Pressed(InputAction action) => Current?.Pressed(action) ?? false;

    public void FrameUpdate(World world) =>
        world.Input.Tilt.Advance(Axis(InputAction.TiltPitch), Axis(InputAction.TiltRoll), world.Time.UnscaledDeltaTime);
}
