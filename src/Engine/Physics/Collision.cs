using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>
/// A collision as one side sees it: the other collider, its node and body, and where they touch.
/// The physics system reuses these objects; read them inside the callback, don't keep them.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 8;
    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];
    private int contactCount;

    internal Collision() { }

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; } = null!;

    public SceneNode Node => Collider.Node;
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The other body's velocity minus this one's, when contact was made.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount => contactCount;

    /// <summary>Contact <paramref name="index"/>; its normal points from the other collider towards this one.</summary>
    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider self, Collider other, Rigidbody? otherBody)
    {
        ThisCollider = self;
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = default;
        contactCount = 0;
    }

    internal void ClearContacts() => contactCount = 0;

    internal void AddContact(in ContactPoint c)
    {
        if (contactCount < MaxContacts) contacts[contactCount++] = c;
    }
}
