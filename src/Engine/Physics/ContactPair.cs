namespace Contrail.Engine.Physics;

/// <summary>The running contact between two colliders, from enter to exit. Pooled.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public bool IsTrigger;

    /// <summary>Reported by Jitter's contacts (not by the kinematic overlap test), so it may flicker.</summary>
    public bool FromArbiter;
    public int LastSeenStep;
    public int BeganStep;
    public int ContactsStep;
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public void Begin(in ColliderPair pair, bool trigger, int step)
    {
        A = pair.A;
        B = pair.B;
        BodyA = A.AttachedRigidbody;
        BodyB = B.AttachedRigidbody;
        IsTrigger = trigger;
        FromArbiter = false;
        LastSeenStep = BeganStep = step;
        ContactsStep = -1;
        ForA.Set(A, B, BodyB);
        ForB.Set(B, A, BodyA);
    }

    public void Reset()
    {
        A = B = null!;
        BodyA = BodyB = null;
        ForA.Set(null!, null!, null);
        ForB.Set(null!, null!, null);
    }
}
