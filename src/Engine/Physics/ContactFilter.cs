using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>
/// Keeps triggers from producing contacts and records which trigger pairs overlapped this step.
/// Other pairs go on to the default filter, which smooths contacts on mesh edges.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly INarrowPhaseFilter? inner;

    public ContactFilter(INarrowPhaseFilter? inner) => this.inner = inner;

    /// <summary>Trigger pairs seen since the last <see cref="List{T}.Clear"/>. Steps run on one thread.</summary>
    public List<ColliderPair> TriggerPairs { get; } = new(64);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (shapeA as IColliderShape)?.Owner;
        var b = (shapeB as IColliderShape)?.Owner;
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            TriggerPairs.Add(new ColliderPair(a, b));
            return false;
        }
        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
