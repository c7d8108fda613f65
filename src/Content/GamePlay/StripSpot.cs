using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Content.GamePlay;

/// <summary>A runway's place in the world: its centre on the ground, its heading (degrees, 0 along +Z) and size.</summary>
public readonly record struct StripSpot(Vector3 Center, float Heading, float Length, float Width)
{
    public Quaternion Rotation => Rotations.FromEuler(0f, Heading, 0f);

    /// <summary>The world point <paramref name="along"/> from the centre down the runway and <paramref name="up"/> above it.</summary>
    public Vector3 Point(float along, float up = 0f, float across = 0f) =>
        Center + Vector3.Transform(new Vector3(across, up, along), Rotation);
}
