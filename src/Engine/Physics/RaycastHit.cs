using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>What a ray or line cast hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public SceneNode Node => Collider.Node;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
