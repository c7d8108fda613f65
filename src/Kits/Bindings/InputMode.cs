namespace Contrail.Kits.Bindings;

/// <summary>What the player is doing, each with its own table of desktop keys (see <see cref="DefaultBindings"/>).</summary>
public enum InputMode
{
    Flight,
    Driving,
    Walking,
}
