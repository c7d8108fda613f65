/*
 * Extends Jitter's mesh triangle with a link back to its collider.
 */
using Jitter2.Collision.Shapes;

namespace Contrail.Engine.Physics;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    /// <summary>
    /// ContactFilter and ContactTracker read this through IColliderShape to get from shape to
    /// collider.
    /// </summary>
    public Collider Owner { get; }
}
