using System.Numerics;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>Moving bodies between the node hierarchy and the simulation, and integrating forces.</summary>
public sealed partial class PhysicsSystem
{
    internal NodeLink LinkOf(SceneNode node)
    {
        if (node.TransformObserver is NodeLink link) return link;
        link = new NodeLink(this);
        node.TransformObserver = link;
        return link;
    }

    private static void Unlink(SceneNode node, Component component)
    {
        if (node.TransformObserver is not NodeLink link) return;
        if (link.Rigidbody == component) link.Rigidbody = null;
        else if (component is Collider c) link.Colliders.Remove(c);
        if (link.IsEmpty) node.TransformObserver = null;
    }

    internal void NodeMoved(NodeLink link)
    {
        var rb = link.Rigidbody;
        // Writing poses back moves the children of a body too; only kinematic bodies riding along need to follow.
        if (rb is { Body: not null, PoseDirty: false } && (!writingBack || rb.IsKinematic))
        {
            rb.PoseDirty = true;
            dirtyBodies.Add(rb);
        }
        if (writingBack) return;
        var colliders = link.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Body is null || c.PoseDirty) continue;
            c.PoseDirty = true;
            dirtyColliders.Add(c);
        }
    }

    /// <summary>Pushes nodes moved by code into the simulation. Runs before every step and query.</summary>
    internal void SyncTransforms()
    {
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.PoseDirty = false;
            if (rb.Body is null) continue;
            var body = rb.Body.Body;
            var p = rb.Node.Position.ToJ();
            var q = rb.Node.Rotation.ToJ();
            if (body.Position == p && body.Orientation == q) continue;
            if (body.Position != p) body.Position = p;
            if (body.Orientation != q) body.Orientation = q;
            MarkMoved(rb.Body);
        }
        dirtyBodies.Clear();

        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.PoseDirty = false;
            if (c.Body is not null) SyncCollider(c);
        }
        dirtyColliders.Clear();
    }

    private void SyncCollider(Collider c)
    {
        var pb = c.Body!;
        var owner = NearestRigidbody(c.Node);
        if (owner != pb.Owner)
        {
            // Re-parented under another body (or out from under one).
            Detach(c, updateMass: true);
            Attach(c, ResolveBody(c), updateMass: true);
            return;
        }
        if (owner is null)
        {
            var body = pb.Body;
            var p = c.Node.Position.ToJ();
            var q = c.Node.Rotation.ToJ();
            if (body.Position != p || body.Orientation != q) MarkMoved(pb);
            if (body.Position != p) body.Position = p;
            if (body.Orientation != q) body.Orientation = q;
            if (c.Node.LossyScale != c.BuiltScale) RebuildCollider(c);
            return;
        }
        RelativePose(c.Node, owner.Node, out var pos, out var rot);
        if (pos != c.BuiltPosition || rot != c.BuiltRotation || c.Node.LossyScale != c.BuiltScale) RebuildCollider(c);
    }

    /// <summary>
    /// Pose of <paramref name="node"/>'s frame in <paramref name="bodyNode"/>'s frame, composed from local
    /// transforms so an unchanged chain gives bit-identical results.
    /// </summary>
    private static void RelativePose(SceneNode node, SceneNode bodyNode, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        for (var n = node; n != bodyNode && n is not null; n = n.Parent)
        {
            position = n.LocalPosition + Vector3.Transform(position * n.LocalScale, n.LocalRotation);
            rotation = n.LocalRotation * rotation;
        }
        position *= bodyNode.LossyScale;
    }

    /// <summary>Before the step: kinematic moves become velocities, and bodies given a push wake up.</summary>
    private static void PrepareStep(Rigidbody rb, float dt)
    {
        if (rb.IsKinematic)
        {
            IntegrateKinematic(rb, dt);
            return;
        }
        var body = rb.Body!.Body;
        if (rb.WakeRequested && !body.IsActive) body.SetActivationState(true);
        // Taken before Jitter's swept contacts can catch a fast body, so new collisions report the impact speed.
        rb.VelocityBeforeStep = body.Velocity.ToN() + rb.LinearImpulse / rb.Mass + rb.LinearVelocityChange;
        rb.PositionBeforeStep = body.Position.ToN();
    }

    /// <summary>
    /// Inside the step, after Jitter's sleep check and before its solver: this step's forces, gravity and drag
    /// become velocity, so they act now (Jitter's own forces would act a step late) and resting bodies can still sleep.
    /// </summary>
    private void IntegrateDynamic(Rigidbody rb, float dt)
    {
        var body = rb.Body!.Body;
        if (!body.IsActive)
        {
            rb.ClearAccumulators();
            return;
        }

        ref var data = ref body.Data;
        var c = rb.Constraints;
        var linearMask = new Vector3(
            (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);
        var angularMask = new Vector3(
            (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
            (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);

        var linearChange = rb.LinearVelocityChange;
        if (rb.UseGravity) linearChange += Gravity * dt;
        var v = data.Velocity.ToN() + data.InverseMassVector.ToN() * rb.LinearImpulse + linearChange;
        var w = data.AngularVelocity.ToN() + JitterConvert.Multiply(data.InverseInertiaWorld, rb.AngularImpulse) + rb.AngularVelocityChange;

        v *= Math.Clamp(1f - rb.Drag * dt, 0f, 1f);
        w *= Math.Clamp(1f - rb.AngularDrag * dt, 0f, 1f);
        float wLength = w.Length();
        if (wLength > rb.MaxAngularVelocity) w *= rb.MaxAngularVelocity / wLength;

        // Written straight into the body: the setters would wake it every step and it could never sleep.
        data.Velocity = (v * linearMask).ToJ();
        data.AngularVelocity = (w * angularMask).ToJ();
        rb.ClearAccumulators();
    }

    private static void IntegrateKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!.Body;
        var v = JVector.Zero;
        var w = JVector.Zero;
        if (rb.HasMovePosition) v = ((rb.MoveTargetPosition - body.Position.ToN()) / dt).ToJ();
        if (rb.HasMoveRotation)
        {
            var current = body.Orientation.ToN();
            var delta = rb.MoveTargetRotation * Quaternion.Conjugate(current);
            if (delta.W < 0f) delta = -delta;
            float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            if (sinHalf > 1e-7f)
            {
                float angle = 2f * MathF.Atan2(sinHalf, delta.W);
                w = (new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sinHalf * dt))).ToJ();
            }
        }
        if (body.Velocity != v) body.Velocity = v;
        if (body.AngularVelocity != w) body.AngularVelocity = w;
        rb.VelocityBeforeStep = v.ToN();
        rb.ClearAccumulators();
    }

    private void WriteBack()
    {
        writingBack = true;
        try
        {
            for (int i = 0; i < rigidbodies.Count; i++)
            {
                var rb = rigidbodies[i];
                var body = rb.Body!.Body;
                if (!body.IsActive) continue;
                bool kinematicMove = rb.IsKinematic && (body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero);
                if (rb.IsKinematic && !kinematicMove) continue;
                if (!rb.IsKinematic && body.EnableCcd) CatchTunnelling(rb);
                rb.Node.SetWorldPoseFromObserver(body.Position.ToN(), body.Orientation.ToN());
                if (kinematicMove)
                {
                    MarkMoved(rb.Body);
                    // A move lasts one step.
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
            }
        }
        finally { writingBack = false; }
    }

    /// <summary>Mass the body shows to a push along <paramref name="direction"/> at <paramref name="point"/>.</summary>
    internal float EffectiveMass(Rigidbody rb, Vector3 point, Vector3 direction)
    {
        ref var data = ref rb.Body!.Body.Data;
        var arm = Vector3.Cross(point - data.Position.ToN(), direction);
        float k = Vector3.Dot(direction, data.InverseMassVector.ToN() * direction)
                  + Vector3.Dot(arm, JitterConvert.Multiply(data.InverseInertiaWorld, arm));
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>
    /// Jitter's swept contacts catch a fast body on its first touch, but a box that arrives tumbling can still
    /// slip through a one-sided terrain triangle on the following step. If the body's centre crossed solid
    /// geometry this step, put it back on the surface, half sunk so the solver pushes it out and the contact
    /// begins, and drop the velocity into the surface.
    /// </summary>
    private void CatchTunnelling(Rigidbody rb)
    {
        var body = rb.Body!.Body;
        var from = rb.PositionBeforeStep;
        var to = body.Position.ToN();
        var path = to - from;
        float length = path.Length();
        if (length < TunnelCheckDistance) return;
        if (!CastIgnoring(from, path, length, body, out var hit)) return;

        var n = hit.Normal;
        var box = BodyBounds(rb.Body);
        float extent = MathF.Abs(n.X) * box.X + MathF.Abs(n.Y) * box.Y + MathF.Abs(n.Z) * box.Z;
        body.Position = (hit.Point + n * (0.5f * extent)).ToJ();
        var v = body.Velocity.ToN();
        float into = Vector3.Dot(v, n);
        if (into < 0f) body.Velocity = (v - n * into).ToJ();
    }

    private const float TunnelCheckDistance = 0.1f;

    /// <summary>Half size of the box around all the body's shapes.</summary>
    private static Vector3 BodyBounds(PhysicsBody pb)
    {
        var shapes = pb.Body.Shapes;
        if (shapes.Count == 0) return new Vector3(0.1f);
        var box = shapes[0].WorldBoundingBox;
        var min = box.Min.ToN();
        var max = box.Max.ToN();
        for (int i = 1; i < shapes.Count; i++)
        {
            var b = shapes[i].WorldBoundingBox;
            min = Vector3.Min(min, b.Min.ToN());
            max = Vector3.Max(max, b.Max.ToN());
        }
        return (max - min) * 0.5f;
    }
}
