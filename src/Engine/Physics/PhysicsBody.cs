using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>One Jitter body: a rigid body's compound, or a single static collider.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JRigidBody body, Rigidbody? owner)
    {
        Body = body;
        Owner = owner;
        body.Tag = this;
    }

    public JRigidBody Body { get; }

    /// <summary>The rigid body component, or null for static geometry.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>
    /// Moved, added to or reshaped since the last contact update. Kinematic and static bodies are tested against
    /// each other by hand, and only when one of them has moved; a pair that has not moved holds as it was.
    /// </summary>
    public bool Moved;

    /// <summary>The contact update that last re-tested this body.</summary>
    public int TestedStep = -1;

    /// <summary>The collider owning the Jitter shape with this id, or null.</summary>
    public Collider? ColliderFor(ulong shapeId)
    {
        if (Colliders.Count == 1) return OwnsShape(Colliders[0], shapeId) ? Colliders[0] : null;
        for (int i = 0; i < Colliders.Count; i++)
            if (OwnsShape(Colliders[i], shapeId)) return Colliders[i];
        return null;
    }

    private static bool OwnsShape(Collider c, ulong shapeId)
    {
        var shapes = c.Shapes;
        // Mesh triangles get consecutive ids, so a range test covers them without a scan.
        if (shapes.Count == 0) return false;
        ulong first = shapes[0].ShapeId, last = shapes[^1].ShapeId;
        if (shapes.Count == 1 || last - first == (ulong)(shapes.Count - 1)) return shapeId >= first && shapeId <= last;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return true;
        return false;
    }
}
