using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Contrail.Engine.Physics;

/// <summary>
/// Keeps pairs of two static bodies out of the broad phase's pair set. They never collide, but the tree kept every
/// overlap between them (the terrain's triangles against the sea, the walls and the runways: over a hundred thousand
/// pairs in the main scene), walked the whole set every step and pruned it a few hundred pairs a step, which cost
/// milliseconds a step for the first seconds of every new world. A static body stays static here (a collider under
/// a new rigid body moves to that body), so a pair left out never has to come back.
/// </summary>
internal static class StaticPairs
{
    public static void KeepOut(DynamicTree tree)
    {
        var inner = tree.Filter;
        tree.Filter = (a, b) => !(IsStatic(a) && IsStatic(b)) && inner(a, b);
    }

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
