using System.Numerics;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>The box a level is flown in, in world units: walls stand on its six faces.</summary>
public readonly record struct PlayArea(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) * 0.5f;
}
