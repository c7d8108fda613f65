using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>
/// A collision shape on a node. It joins the nearest rigid body on its node or above it; without one it is
/// static geometry that follows its node when code moves it. Triggers report overlaps and push nothing.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool isTrigger;
    private Vector3 center;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal readonly List<RigidBodyShape> Shapes = new();
    internal PhysicsBody? Body;
    internal bool PoseDirty;

    /// <summary>The static body kept while this collider is disabled, taken back when it is enabled again.</summary>
    internal PhysicsBody? Parked;

    // The pose the shapes were built for: this node's frame inside the body's frame, and the node's scale.
    internal Vector3 BuiltPosition;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal Vector3 BuiltScale = Vector3.One;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Body is not null) World.Services.Get<PhysicsSystem>().TriggerChanged(this);
        }
    }

    /// <summary>Offset of the shape in the node's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with; null for static geometry or while disabled.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    public abstract ColliderShapeType ShapeType { get; }

    /// <summary>Call after changing a size so the physics shape is rebuilt.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null) World.Services.Get<PhysicsSystem>().RebuildCollider(this);
        else if (Parked is not null) World.Services.Get<PhysicsSystem>().ReleaseParked(this);
    }

    /// <summary>Builds the Jitter shapes for a node frame placed at <paramref name="position"/>/<paramref name="rotation"/> in the body.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>Whether the shapes add mass and inertia to a dynamic body.</summary>
    internal virtual bool HasMass => !isTrigger;

    /// <summary>World pose and size for the debug view.</summary>
    internal abstract ColliderDebugShape DescribeForDebug();

    internal Vector3 WorldCenter => Node.TransformPoint(center);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected internal sealed override void OnEnable() => World.Services.Get<PhysicsSystem>().AddCollider(this);
    protected internal sealed override void OnDisable() => World.Services.Get<PhysicsSystem>().RemoveCollider(this);

    protected internal sealed override void OnDestroy()
    {
        if (Parked is not null) World.Services.Get<PhysicsSystem>().ReleaseParked(this);
    }
}
