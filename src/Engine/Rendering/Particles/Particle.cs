using System.Numerics;

namespace Contrail.Engine.Rendering.Particles;

/// <summary>One live particle (position in the system's simulation space).</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
