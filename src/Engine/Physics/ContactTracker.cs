using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Engine.Physics;

/// <summary>
/// Turns what the simulation touched this step into enter/stay/exit callbacks, once per collider pair.
/// Jitter reports per shape pair and never tests pairs without a dynamic body, so pairs are merged here
/// and kinematic bodies are tested against static and kinematic colliders by hand: only the bodies that moved,
/// through the broad phase, so a level full of still pickups costs what moves in it.
/// </summary>
internal sealed class ContactTracker
{
    // Jitter catches a body a little ahead of impact with a look-ahead contact, may drop that contact for a step
    // or two while the body settles, and then holds it. So a pair begins once the gap is within this offset plus
    // what the closing speed covers in a step, and ends only after its contact has been gone this many steps.
    private const float ContactOffset = 0.01f;
    private const int ExitGraceSteps = 3;

    private readonly PhysicsSystem system;
    private readonly Dictionary<ColliderPair, ContactPair> pairs = new(256);
    private readonly Stack<ContactPair> pool = new();
    private readonly List<ContactEvent> events = new(64);
    private readonly List<ContactPair> ended = new(16);
    private readonly List<IDynamicTreeProxy> overlapHits = new(64);
    private readonly List<PhysicsBody> retest = new(64);
    private readonly List<ContactPoint> debugContacts = new(64);
    private int step;

    public ContactTracker(PhysicsSystem system) => this.system = system;

    /// <summary>Contact points of the last step, filled only while the debug view is on.</summary>
    public IReadOnlyList<ContactPoint> DebugContacts => debugContacts;

    public void Update(ContactFilter filter)
    {
        step++;
        debugContacts.Clear();

        var triggerPairs = filter.TriggerPairs;
        for (int i = 0; i < triggerPairs.Count; i++) See(triggerPairs[i], trigger: true);
        triggerPairs.Clear();

        var bodies = system.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++)
            foreach (var arbiter in bodies[i].Body!.Body.Contacts) SeeArbiter(arbiter);

        var moved = system.MovedBodies;
        for (int i = 0; i < moved.Count; i++)
        {
            var pb = moved[i];
            pb.Moved = false;
            if (!pb.Body.IsValid) continue;
            if (pb.Body.MotionType == MotionType.Kinematic) Retest(pb);
            else if (pb.Body.MotionType == MotionType.Static)
            {
                pb.TestedStep = step;
                RetestKinematicsNear(pb);
            }
        }
        moved.Clear();
        for (int i = 0; i < retest.Count; i++) SeeKinematicOverlaps(retest[i]);
        retest.Clear();

        foreach (var (_, pair) in pairs)
        {
            if (pair.LastSeenStep == step) continue;
            if (RestingUnseen(pair)) pair.LastSeenStep = step;
            else if (StillUntested(pair)) See(new ColliderPair(pair.A, pair.B), pair.IsTrigger);
            else if (pair.IsTrigger && StillOverlapping(pair)) See(new ColliderPair(pair.A, pair.B), trigger: true);
            else if (!InGrace(pair)) ended.Add(pair);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            pairs.Remove(new ColliderPair(pair.A, pair.B));
            pair.ForA.ClearContacts();
            pair.ForB.ClearContacts();
            events.Add(new ContactEvent(pair, ContactPhase.Exit));
        }

        for (int i = 0; i < events.Count; i++) Deliver(events[i]);
        events.Clear();
        for (int i = 0; i < ended.Count; i++)
        {
            ended[i].Reset();
            pool.Push(ended[i]);
        }
        ended.Clear();
    }

    private ContactPair See(in ColliderPair key, bool trigger)
    {
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.LastSeenStep != step)
            {
                pair.LastSeenStep = step;
                if (pair.IsTrigger) events.Add(new ContactEvent(pair, ContactPhase.Stay));
            }
            return pair;
        }
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.Begin(key, trigger, step);
        pairs.Add(key, pair);
        events.Add(new ContactEvent(pair, ContactPhase.Enter));
        return pair;
    }

    /// <summary>A pair nobody re-tested because its dynamic bodies sleep is still touching.</summary>
    private static bool RestingUnseen(ContactPair pair) =>
        pair.A.Body is not null && pair.B.Body is not null && !Awake(pair.A.Body.Body) && !Awake(pair.B.Body.Body);

    /// <summary>
    /// Jitter skips a trigger pair on the step its body wakes (and whenever that body sleeps beside a kinematic
    /// trigger), so an unreported trigger pair ends only once its shapes really are apart.
    /// </summary>
    private static bool StillOverlapping(ContactPair pair)
    {
        if (pair.A.Body is not { } pa || pair.B.Body is not { } pb) return false;
        var shapesA = pair.A.Shapes;
        var shapesB = pair.B.Shapes;
        for (int i = 0; i < shapesA.Count; i++)
            for (int j = 0; j < shapesB.Count; j++)
                if (Touching(shapesA[i], pa.Body, shapesB[j], pb.Body, overlapOnly: true, out _, out _)) return true;
        return false;
    }

    /// <summary>A kinematic or static pair neither side of which has moved since it was last seen holds as it was.</summary>
    private bool StillUntested(ContactPair pair) =>
        pair.A.Body is { } pa && pair.B.Body is { } pb
        && pa.Body.MotionType != MotionType.Dynamic && pb.Body.MotionType != MotionType.Dynamic
        && pa.TestedStep != step && pb.TestedStep != step;

    private bool InGrace(ContactPair pair) =>
        pair.FromArbiter && pair.A.Body is not null && pair.B.Body is not null && step - pair.LastSeenStep < ExitGraceSteps;

    private static bool Awake(JRigidBody body) => body.MotionType switch
    {
        MotionType.Static => false,
        MotionType.Dynamic => body.IsActive,
        _ => true,
    };

    private void SeeArbiter(Arbiter arbiter)
    {
        // An arbiter whose points all drifted apart this step still counts: Jitter drops it next step unless
        // the pair touches again, and resting contacts flicker like that.
        ref var data = ref arbiter.Handle.Data;
        // Bits 0-3: contacts still valid; bits 4-7: contacts the solver used this step (they may have broken since).
        uint used = (data.UsageMask | data.UsageMask >> 4) & ContactData.MaskContactAll;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (body1.Tag is not PhysicsBody pb1 || body2.Tag is not PhysicsBody pb2) return;
        var c1 = pb1.ColliderFor(data.Key.Key1) ?? pb1.ColliderFor(data.Key.Key2);
        var c2 = pb2.ColliderFor(data.Key.Key2) ?? pb2.ColliderFor(data.Key.Key1);
        if (c1 is null || c2 is null) return;

        var key = new ColliderPair(c1, c2);
        if (!pairs.ContainsKey(key) && !Close(ref data, used, body1, body2, pb1.Owner, pb2.Owner)) return;
        var pair = See(key, trigger: false);
        pair.FromArbiter = true;
        bool fresh = pair.BeganStep == step;
        if (!fresh && !system.DebugDrawEnabled) return;
        if (pair.ContactsStep != step)
        {
            pair.ContactsStep = step;
            pair.ForA.ClearContacts();
            pair.ForB.ClearContacts();
            var va = VelocityBeforeStep(pair.BodyA);
            var vb = VelocityBeforeStep(pair.BodyB);
            pair.ForA.RelativeVelocity = vb - va;
            pair.ForB.RelativeVelocity = va - vb;
        }
        // Jitter's normal points from body 1 to body 2; each side wants it pointing at itself.
        bool aIsBody1 = pair.A == c1;
        AddContact(pair, body1, body2, data.Contact0, used & ContactData.MaskContact0, aIsBody1);
        AddContact(pair, body1, body2, data.Contact1, used & ContactData.MaskContact1, aIsBody1);
        AddContact(pair, body1, body2, data.Contact2, used & ContactData.MaskContact2, aIsBody1);
        AddContact(pair, body1, body2, data.Contact3, used & ContactData.MaskContact3, aIsBody1);
    }

    private bool Close(ref ContactData data, uint used, JRigidBody body1, JRigidBody body2, Rigidbody? rb1, Rigidbody? rb2)
    {
        var approach = VelocityBeforeStep(rb2) - VelocityBeforeStep(rb1);
        return Close(data.Contact0, used & ContactData.MaskContact0, body1, body2, approach)
            || Close(data.Contact1, used & ContactData.MaskContact1, body1, body2, approach)
            || Close(data.Contact2, used & ContactData.MaskContact2, body1, body2, approach)
            || Close(data.Contact3, used & ContactData.MaskContact3, body1, body2, approach);
    }

    private bool Close(in ContactData.Contact c, uint used, JRigidBody body1, JRigidBody body2, Vector3 approach)
    {
        if (used == 0) return false;
        float closing = MathF.Max(0f, -Vector3.Dot(approach, c.Normal.ToN()));
        return Separation(c, body1, body2) <= ContactOffset + closing * system.StepDelta;
    }

    private static float Separation(in ContactData.Contact c, JRigidBody body1, JRigidBody body2) =>
        JVector.Dot(body2.Position + c.RelativePosition2 - (body1.Position + c.RelativePosition1), c.Normal);

    private void AddContact(ContactPair pair, JRigidBody body1, JRigidBody body2, in ContactData.Contact c, uint used, bool aIsBody1)
    {
        if (used == 0) return;
        var p1 = (body1.Position + c.RelativePosition1).ToN();
        var n = c.Normal.ToN();
        float separation = Separation(c, body1, body2);
        var towardsB = new ContactPoint(p1, n, separation);
        var towardsA = new ContactPoint(p1, -n, separation);
        pair.ForA.AddContact(aIsBody1 ? towardsA : towardsB);
        pair.ForB.AddContact(aIsBody1 ? towardsB : towardsA);
        if (system.DebugDrawEnabled) debugContacts.Add(towardsB);
    }

    private static Vector3 VelocityBeforeStep(Rigidbody? rb) => rb is null ? Vector3.Zero : rb.VelocityBeforeStep;

    private void Retest(PhysicsBody pb)
    {
        if (pb.TestedStep == step) return;
        pb.TestedStep = step;
        retest.Add(pb);
    }

    /// <summary>
    /// Static pairs never meet, so a moved static collider is tested from the side of the kinematic bodies its
    /// bounds reach. They are looked through directly rather than in the broad phase: what moves every frame may be
    /// as large as the sea, whose bounds hold every triangle of the terrain.
    /// </summary>
    private void RetestKinematicsNear(PhysicsBody pb)
    {
        if (!Bounds(pb.Body, out var min, out var max)) return;
        var bodies = system.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is not { IsKinematic: true, Body: { } kinematic } || kinematic.TestedStep == step) continue;
            var shapes = kinematic.Body.Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                var box = shapes[s].WorldBoundingBox;
                if (box.Min.X > max.X || box.Min.Y > max.Y || box.Min.Z > max.Z || box.Max.X < min.X || box.Max.Y < min.Y || box.Max.Z < min.Z) continue;
                Retest(kinematic);
                break;
            }
        }
    }

    private static bool Bounds(JRigidBody body, out JVector min, out JVector max)
    {
        var shapes = body.Shapes;
        min = max = JVector.Zero;
        if (shapes.Count == 0) return false;
        var first = shapes[0].WorldBoundingBox;
        min = first.Min;
        max = first.Max;
        for (int i = 1; i < shapes.Count; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        return true;
    }

    /// <summary>A moved kinematic body against static and kinematic colliders, found through the broad phase.</summary>
    private void SeeKinematicOverlaps(PhysicsBody pb)
    {
        var body = pb.Body;
        var tree = system.Jitter.DynamicTree;
        for (int ci = 0; ci < pb.Colliders.Count; ci++)
        {
            var collider = pb.Colliders[ci];
            var shapes = collider.Shapes;
            for (int si = 0; si < shapes.Count; si++)
            {
                var shape = shapes[si];
                var box = shape.WorldBoundingBox;
                overlapHits.Clear();
                tree.Query(overlapHits, box);
                for (int h = 0; h < overlapHits.Count; h++)
                {
                    if (overlapHits[h] is not RigidBodyShape otherShape || otherShape is not IColliderShape owned) continue;
                    var other = owned.Owner;
                    var otherBody = otherShape.RigidBody;
                    if (otherBody == body || other.Body is not { } otherPb || otherBody.MotionType == MotionType.Dynamic) continue;
                    SeeHandTestedPair(pb, collider, shape, otherPb, other, otherShape);
                }
            }
        }
        overlapHits.Clear();
    }

    private void SeeHandTestedPair(PhysicsBody kinematic, Collider collider, RigidBodyShape shape, PhysicsBody otherPb, Collider other, RigidBodyShape otherShape)
    {
        var body = kinematic.Body;
        var otherBody = otherPb.Body;
        bool trigger = collider.IsTrigger || other.IsTrigger;
        if (!trigger && otherBody.MotionType == MotionType.Kinematic) return;
        if (!Touching(shape, body, otherShape, otherBody, trigger, out var point, out var normal)) return;
        var pair = See(new ColliderPair(collider, other), trigger);
        if (trigger) return;
        if (pair.ContactsStep == step) return;
        pair.ContactsStep = step;
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
        // The normal points from the static collider towards the kinematic one.
        var fromOther = new ContactPoint(point, normal, 0f);
        var fromThis = new ContactPoint(point, -normal, 0f);
        bool kinematicIsA = pair.A == collider;
        pair.ForA.AddContact(kinematicIsA ? fromOther : fromThis);
        pair.ForB.AddContact(kinematicIsA ? fromThis : fromOther);
        var v = VelocityBeforeStep(kinematic.Owner);
        pair.ForA.RelativeVelocity = kinematicIsA ? -v : v;
        pair.ForB.RelativeVelocity = kinematicIsA ? v : -v;
        if (system.DebugDrawEnabled) debugContacts.Add(fromOther);
    }

    private static bool Touching(RigidBodyShape a, JRigidBody bodyA, RigidBodyShape b, JRigidBody bodyB, bool overlapOnly,
        out Vector3 point, out Vector3 normal)
    {
        var qa = bodyA.Orientation;
        var qb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        point = normal = Vector3.Zero;
        if (overlapOnly) return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
        if (!NarrowPhase.Collision(in a, in b, in qa, in qb, in pa, in pb, out var pointA, out _, out var n, out float penetration)
            || penetration < 0f) return false;
        point = pointA.ToN();
        // Jitter's normal points from A into B; turn it to point from B (the static side) towards A.
        normal = -n.ToN();
        return true;
    }

    private void Deliver(in ContactEvent e)
    {
        var pair = e.Pair;
        DeliverTo(pair.A, pair.BodyA, pair.B, pair.ForA, pair.IsTrigger, e.Phase);
        DeliverTo(pair.B, pair.BodyB, pair.A, pair.ForB, pair.IsTrigger, e.Phase);
    }

    private static void DeliverTo(Collider self, Rigidbody? selfBody, Collider other, Collision collision, bool trigger, ContactPhase phase)
    {
        Send(self.Node, other, collision, trigger, phase);
        if (selfBody is not null && selfBody.Node != self.Node) Send(selfBody.Node, other, collision, trigger, phase);
    }

    private static void Send(SceneNode node, Collider other, Collision collision, bool trigger, ContactPhase phase)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (trigger)
            {
                switch (phase)
                {
                    case ContactPhase.Enter: c.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            else if (phase == ContactPhase.Enter) c.OnCollisionEnter(collision);
            else if (phase == ContactPhase.Exit) c.OnCollisionExit(collision);
        }
    }
}
