/*
 * Keeps the unscaled size and builds one Jitter box from it; node scale is applied only when the
 * shape is built or described, so a new size reaches the simulation through ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>An oriented box, <see cref="Size"/> being its full extent along the node's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Written as a negated test so that NaN, which fails every comparison, is rejected
            // too.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "box sizes must be positive");
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    public override ColliderShapeType ShapeType => ColliderShapeType.Box;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // A mirrored scale still gives positive extents: size 2 at scale -3 becomes 6.
        var scaled = Vector3.Abs(size * scale);
        var offset = position + Vector3.Transform(Center * scale, rotation);
        into.Add(new ColliderShape(this, new BoxShape(scaled.ToJ()), offset.ToJ(), rotation.ToJMatrix()));
    }

    internal override ColliderDebugShape DescribeForDebug() =>
        new(ShapeType, WorldCenter, Node.Rotation, Vector3.Abs(size * Node.LossyScale), IsTrigger, AttachedRigidbody is null, this);
}
