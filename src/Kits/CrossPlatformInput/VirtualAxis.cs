namespace Contrail.Kits.CrossPlatformInput;

/// <summary>A named input axis whose value some on-screen control or sensor writes.</summary>
public sealed class VirtualAxis(string name)
{
    public string Name { get; } = name;

    /// <summary>The value last written, usually in [−1, 1].</summary>
    public float Value { get; private set; }

    public void Update(float value) => Value = value;
}
