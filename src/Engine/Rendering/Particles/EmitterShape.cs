namespace Contrail.Engine.Rendering.Particles;

/// <summary>Where new particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the node's origin, in every direction.</summary>
    Point,

    /// <summary>From inside a ball of <see cref="ParticleSystem.Radius"/>, outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/>, along the node's forward, spreading by <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
}
