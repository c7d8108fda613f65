using System.Numerics;
using Contrail.Engine;

namespace Contrail.Kits.Aeroplane;

/// <summary>One hinged part: its node, what moves it and its full deflection in degrees (negative mirrors it).</summary>
public sealed class ControlSurface(SceneNode node, ControlSurfaceType type, float amount)
{
    public SceneNode Node { get; } = node;
    public ControlSurfaceType Type { get; } = type;
    public float Amount { get; } = amount;

    internal Quaternion RestRotation { get; set; } = node.LocalRotation;
    internal float Deflection { get; set; }
}
