/*
 * Describes a capsule by radius, total height and axis, and builds one Jitter capsule from them.
 * The setters store a changed value before calling ShapeChanged, because a rebuild reads the
 * fields. BuildShapes and DescribeForDebug share Scaled and AxisRotation, so the drawn capsule
 * follows the simulated one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the radius must be positive");
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            // Zero is allowed here, unlike for the radius: BuildShapes then leaves just a sphere.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the height cannot be negative");
            if (height == value) return;
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    public override ColliderShapeType ShapeType => ColliderShapeType.Capsule;

    // Jitter's capsule runs along local Y; turn Y onto the chosen axis.
    private Quaternion AxisRotation => direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// Height takes the scale along the axis, radius the larger of the other two: along Y at scale
    /// (2, 3, 1), radius 0.5 and height 2 become 1 and 6.
    /// </summary>
    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return direction switch
        {
            CapsuleAxis.X => (radius * MathF.Max(s.Y, s.Z), height * s.X),
            CapsuleAxis.Z => (radius * MathF.Max(s.X, s.Y), height * s.Z),
            _ => (radius * MathF.Max(s.X, s.Z), height * s.Y),
        };
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        var offset = position + Vector3.Transform(Center * scale, rotation);
        // Jitter takes the length between the caps: radius 0.5 with height 2 gives 1, while height
        // 0.6 clamps to 0, a sphere.
        var shape = new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
        into.Add(new ColliderShape(this, shape, offset.ToJ(), (rotation * AxisRotation).ToJMatrix()));
    }

    internal override ColliderDebugShape DescribeForDebug()
    {
        var (r, h) = Scaled(Node.LossyScale);
        // Same floor as in BuildShapes: the total is at least the two caps, 2r.
        return new(ShapeType, WorldCenter, Node.Rotation * AxisRotation, new Vector3(r, MathF.Max(h, 2f * r), r), IsTrigger, AttachedRigidbody is null, this);
    }
}
