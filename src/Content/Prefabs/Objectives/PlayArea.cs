using System.Numerics;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>The box a level is flown in, in world units: walls stand on its six faces.</summary>
public readonly record struct PlayArea(Vector3 Min, Vector3 Max)
{
    /// <summary>The whole island and a margin of sea, from just under the sea up to where the air gets thin.</summary>
    public static PlayArea Island { get; } = new(new Vector3(-7000f, -20f, -7000f), new Vector3(7600f, 2600f, 7000f));

    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) * 0.5f;
}
