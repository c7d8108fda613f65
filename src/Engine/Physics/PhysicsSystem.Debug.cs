using Contrail.Engine.Input;

namespace Contrail.Engine.Physics;

/// <summary>What the physics debug view draws. Costs nothing while it is off.</summary>
public sealed partial class PhysicsSystem : IFrameSystem
{
    /// <summary>When on, contact points are recorded each step for <see cref="DebugContacts"/>.</summary>
    public bool DebugDrawEnabled { get; set; }

    /// <summary>Key that flips <see cref="DebugDrawEnabled"/>; <see cref="KeyCode.None"/> disables it.</summary>
    public KeyCode DebugToggleKey { get; set; } = KeyCode.F3;

    /// <summary>Collision contact points of the last step (empty while the debug view is off).</summary>
    public IReadOnlyList<ContactPoint> DebugContacts => contacts.DebugContacts;

    /// <summary>Appends every enabled collider's shape and world pose.</summary>
    public void GetDebugShapes(List<ColliderDebugShape> into)
    {
        SyncTransforms();
        foreach (var body in jitter.RigidBodies)
        {
            if (body.Tag is not PhysicsBody pb) continue;
            for (int i = 0; i < pb.Colliders.Count; i++) into.Add(pb.Colliders[i].DescribeForDebug());
        }
    }

    void IFrameSystem.FrameUpdate(World w)
    {
        if (DebugToggleKey != KeyCode.None && w.Input.GetKeyDown(DebugToggleKey)) DebugDrawEnabled = !DebugDrawEnabled;
    }
}
