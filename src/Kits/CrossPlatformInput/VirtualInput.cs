using System.Numerics;
using Contrail.Engine;

namespace Contrail.Kits.CrossPlatformInput;

/// <summary>
/// The registry of virtual axes and buttons that on-screen controls, tilt sensors and the keyboard
/// write and that the pilot reads, plus a virtual mouse position. One per world.
/// Reading a name nobody registered gives 0 / not pressed; writing one creates it.
/// </summary>
public sealed class VirtualInput : IWorldService<VirtualInput>
{
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly World world;

    private VirtualInput(World world) => this.world = world;

    static VirtualInput IWorldService<VirtualInput>.Create(World world) => new(world);

    /// <summary>Virtual pointer position in pixels, written by controls that steer a cursor.</summary>
    public Vector3 MousePosition { get; private set; }

    // ---- axes ----

    /// <summary>Adds an axis; a second axis under a taken name is refused and logged.</summary>
    public bool RegisterVirtualAxis(VirtualAxis axis)
    {
        if (!axes.TryAdd(axis.Name, axis))
        {
            world.Log.Error($"There is already a virtual axis named {axis.Name} registered.");
            return false;
        }
        return true;
    }

    public void UnregisterVirtualAxis(string name) => axes.Remove(name);

    /// <summary>Removes the axis only if the registry still holds this very object.</summary>
    public void UnregisterVirtualAxis(VirtualAxis axis)
    {
        if (axes.TryGetValue(axis.Name, out var held) && held == axis) axes.Remove(axis.Name);
    }

    public bool AxisExists(string name) => axes.ContainsKey(name);

    public VirtualAxis? VirtualAxisReference(string name) => axes.GetValueOrDefault(name);

    public float GetAxis(string name) => axes.TryGetValue(name, out var axis) ? axis.Value : 0f;

    /// <summary>Writes an axis, creating it under that name if nobody registered one.</summary>
    public void SetAxis(string name, float value)
    {
        if (!axes.TryGetValue(name, out var axis)) axes.Add(name, axis = new VirtualAxis(name));
        axis.Update(value);
    }

    // ---- buttons ----

    /// <summary>Adds a button; a second button under a taken name is refused and logged.</summary>
    public bool RegisterVirtualButton(VirtualButton button)
    {
        if (!buttons.TryAdd(button.Name, button))
        {
            world.Log.Error($"There is already a virtual button named {button.Name} registered.");
            return false;
        }
        return true;
    }

    public void UnregisterVirtualButton(string name) => buttons.Remove(name);

    public bool ButtonExists(string name) => buttons.ContainsKey(name);

    public void SetButtonDown(string name) => Button(name).Press(world.Time.FrameCount);

    public void SetButtonUp(string name) => Button(name).Release(world.Time.FrameCount);

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.PressedBefore(world.Time.FrameCount);

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.ReleasedBefore(world.Time.FrameCount);

    private VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var button)) buttons.Add(name, button = new VirtualButton(name));
        return button;
    }

    // ---- virtual mouse ----

    public void SetVirtualMousePositionX(float x) => MousePosition = MousePosition with { X = x };
    public void SetVirtualMousePositionY(float y) => MousePosition = MousePosition with { Y = y };
    public void SetVirtualMousePositionZ(float z) => MousePosition = MousePosition with { Z = z };
}
