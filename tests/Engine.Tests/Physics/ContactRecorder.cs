/*
 * Makes contact callbacks visible to tests: once added to a node, it turns them into counters, log
 * lines and fields that are read after stepping. Enter callbacks overwrite the Last fields, while
 * exits leave them as they were.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

/// <summary>Counts the contact callbacks its node receives and remembers what they carried.</summary>
internal sealed class ContactRecorder : Component
{
    public int TriggerEnters, TriggerStays, TriggerExits, CollisionEnters, CollisionExits;
    /// <summary>
    /// Holds enters and exits in the order they arrive. Stays are only counted, so a test can
    /// compare the whole list however many steps an overlap lasts.
    /// </summary>
    public readonly List<string> Log = new();
    public Collider? LastOther;
    public Rigidbody? LastOtherBody;
    public Collider? LastThisCollider;
    public Vector3 LastNormal;
    public int LastContactCount;
    public Vector3 LastRelativeVelocity;

    protected internal override void OnTriggerEnter(Collider other) { TriggerEnters++; LastOther = other; Log.Add("trigger enter " + other.Name); }
    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;
    protected internal override void OnTriggerExit(Collider other) { TriggerExits++; Log.Add("trigger exit " + other.Name); }

    protected internal override void OnCollisionEnter(Collision c)
    {
        CollisionEnters++;
        Record(c);
        Log.Add("collision enter " + c.Node.Name);
    }

    protected internal override void OnCollisionExit(Collision c)
    {
        CollisionExits++;
        Log.Add("collision exit " + c.Node.Name);
    }

    private void Record(Collision c)
    {
        LastOther = c.Collider;
        LastOtherBody = c.Rigidbody;
        LastThisCollider = c.ThisCollider;
        LastContactCount = c.ContactCount;
        // Contact 0 is read only if there is one; otherwise the normal is zero.
        LastNormal = c.ContactCount > 0 ? c.GetContact(0).Normal : Vector3.Zero;
        LastRelativeVelocity = c.RelativeVelocity;
    }
}
