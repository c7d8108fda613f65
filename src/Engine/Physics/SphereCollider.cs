/*
 * Gives the physics engine one sphere shape and debug drawing a matching description, both sized
 * by the radius times the largest scale axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>A sphere; the node's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Written as a negation so that NaN, which fails every ordering test, is rejected too.
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the radius must be positive");
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public override ColliderShapeType ShapeType => ColliderShapeType.Sphere;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Scaling comes before rotation: Center (1, 0, 0) under scale (2, 1, 1) ends 2 units from
        // position, whatever the rotation.
        var offset = position + Vector3.Transform(Center * scale, rotation);
        into.Add(new ColliderShape(this, new SphereShape(radius * MaxAbs(scale)), offset.ToJ(), rotation.ToJMatrix()));
    }

    internal override ColliderDebugShape DescribeForDebug()
    {
        // Radius 0.5 under scale (1, 3, 2) gives 1.5.
        float r = radius * MaxAbs(Node.LossyScale);
        return new(ShapeType, WorldCenter, Node.Rotation, new Vector3(r), IsTrigger, AttachedRigidbody is null, this);
    }
}
