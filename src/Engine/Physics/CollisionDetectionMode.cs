namespace Contrail.Engine.Physics;

/// <summary>Whether a fast body is swept between steps so it cannot pass through thin geometry.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
