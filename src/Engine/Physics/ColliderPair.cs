/*
 * Dictionary key for contacts, compared and hashed by collider ids alone.
 */
namespace Contrail.Engine.Physics;

/// <summary>Two colliders, ordered by id so each pair has one key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        // Ids 7 and 3 give A = 3 and B = 7 in either argument order.
        if (a.Id <= b.Id) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public Collider A { get; }
    public Collider B { get; }

    public bool Equals(ColliderPair other) => A.Id == other.A.Id && B.Id == other.B.Id;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
