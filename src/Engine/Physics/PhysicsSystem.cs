using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Contrail.Engine.Physics;

/// <summary>
/// The physics of one world, over Jitter2. Reach it through <c>world.Services.Get&lt;PhysicsSystem&gt;()</c>. Every fixed step,
/// after FixedUpdate, it syncs moved nodes into bodies, runs wheels, applies the forces added this step,
/// steps the simulation, writes poses back to nodes and delivers trigger and collision callbacks.
/// </summary>
public sealed partial class PhysicsSystem : IFixedStepSystem, IWorldService<PhysicsSystem>
{
    private readonly World world;
    private readonly JWorld jitter;
    private readonly ContactFilter contactFilter;
    private readonly ContactTracker contacts;
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<Rigidbody> dirtyBodies = new();
    private readonly List<Collider> dirtyColliders = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<Jitter2.Dynamics.Arbiter> arbiterScratch = new();
    private readonly List<PhysicsBody> movedBodies = new();
    private bool writingBack;
    private bool forcesApplied;
    private float stepDt;

    internal PhysicsSystem(World world)
    {
        this.world = world;
        jitter = new JWorld();
        // The default solver takes contacts in the order the broad phase finds them, which follows hashes that
        // .NET seeds afresh in every process, so the same inputs flew differently from one run of the game to
        // the next. Replays and the autopilot's proofs need a flight to repeat bit for bit.
        jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        // Gravity, drag and forces are integrated here so they act in the step they are added in.
        jitter.Gravity = JVector.Zero;
        contactFilter = new ContactFilter(jitter.NarrowPhaseFilter);
        jitter.NarrowPhaseFilter = contactFilter;
        jitter.BroadPhaseFilter = new ParkedShapeFilter();
        StaticPairs.KeepOut(jitter.DynamicTree);
        contacts = new ContactTracker(this);
        rayPre = RayPreFilter;
        jitter.PreSubStep += ApplyForces;
        ContactStorePrefill.ForWorld(jitter);
    }

    /// <summary>Gravity in units/s², applied to bodies with <see cref="Rigidbody.UseGravity"/>.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray and line casts stop at trigger colliders. Off by default.</summary>
    public bool QueriesHitTriggers { get; set; }

    internal JWorld Jitter => jitter;
    internal float StepDelta => stepDt;
    internal IReadOnlyList<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>Bodies moved, added to or reshaped since the last contact update (see <see cref="PhysicsBody.Moved"/>).</summary>
    internal List<PhysicsBody> MovedBodies => movedBodies;

    internal void MarkMoved(PhysicsBody pb)
    {
        if (pb.Moved) return;
        pb.Moved = true;
        movedBodies.Add(pb);
    }

    static PhysicsSystem IWorldService<PhysicsSystem>.Create(World world) => new(world);

    int IWorldSystem.Order => SystemOrder.Physics;

    void IFixedStepSystem.Step(World w, float dt) => Step(dt);

    /// <summary>One physics step of <paramref name="dt"/> seconds (the world calls this after FixedUpdate).</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].WheelCount = 0;
        for (int i = 0; i < wheels.Count; i++) wheels[i].CountOnBody();
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(this, dt);
        for (int i = 0; i < rigidbodies.Count; i++) PrepareStep(rigidbodies[i], dt);
        stepDt = dt;
        forcesApplied = false;
        jitter.Step(dt, multiThread: false);
        WriteBack();
        contacts.Update(contactFilter);
    }

    private void ApplyForces(Jitter2.TimeStep ts)
    {
        if (forcesApplied) return;
        forcesApplied = true;
        for (int i = 0; i < rigidbodies.Count; i++)
            if (!rigidbodies[i].IsKinematic) IntegrateDynamic(rigidbodies[i], stepDt);
    }

    // ---- registration ----------------------------------------------------------------------

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = jitter.CreateRigidBody();
        ContactStorePrefill.ForBody(body);
        var pb = new PhysicsBody(body, rb);
        rb.Body = pb;
        body.Position = rb.Node.Position.ToJ();
        body.Orientation = rb.Node.Rotation.ToJ();
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = ToMotionAxes(rb.Constraints);
        body.EnableCcd = rb.CollisionDetection == CollisionDetectionMode.Continuous;
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.PendingVelocity.ToJ();
            body.AngularVelocity = rb.PendingAngularVelocity.ToJ();
        }
        rb.SystemIndex = rigidbodies.Count;
        rigidbodies.Add(rb);
        LinkOf(rb.Node).Rigidbody = rb;

        // Colliders already in the subtree now belong to this body.
        colliderScratch.Clear();
        rb.Node.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
        {
            if (c.Body is null || c.Body == pb || NearestRigidbody(c.Node) != rb) continue;
            Detach(c, updateMass: true);
            Attach(c, pb, updateMass: false);
        }
        colliderScratch.Clear();
        UpdateMass(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var pb = rb.Body;
        if (pb is null) return;
        rb.StoreVelocities(pb.Body.Velocity.ToN(), pb.Body.AngularVelocity.ToN());
        var orphans = new List<Collider>(pb.Colliders);
        foreach (var c in orphans) Forget(c);
        pb.Colliders.Clear();
        jitter.Remove(pb.Body);
        rb.Body = null;
        rb.PoseDirty = false;
        rb.ClearAccumulators();
        int i = rb.SystemIndex;
        int last = rigidbodies.Count - 1;
        rigidbodies[i] = rigidbodies[last];
        rigidbodies[i].SystemIndex = i;
        rigidbodies.RemoveAt(last);
        rb.SystemIndex = -1;
        Unlink(rb.Node, rb);
        foreach (var c in orphans) Attach(c, ResolveBody(c), updateMass: true);
    }

    internal void AddCollider(Collider c)
    {
        if (c.Body is not null) return;
        LinkOf(c.Node).Colliders.Add(c);
        if (c.Parked is not null && Unpark(c)) return;
        Attach(c, ResolveBody(c), updateMass: true);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Body is null) return;
        if (c.Body.Owner is null) Park(c);
        else Detach(c, updateMass: true);
        Unlink(c.Node, c);
    }

    /// <summary>
    /// A disabled static collider keeps its body and shapes in the simulation, where every filter passes them by:
    /// switching the flying world back on had rebuilt the terrain's tens of thousands of triangles and put them back
    /// into the broad phase, tens of milliseconds and megabytes at every level start.
    /// </summary>
    private void Park(Collider c)
    {
        var pb = c.Body!;
        arbiterScratch.Clear();
        foreach (var arbiter in pb.Body.Contacts) arbiterScratch.Add(arbiter);
        foreach (var arbiter in arbiterScratch)
        {
            // What rested on it has lost its support.
            var other = arbiter.Body1 == pb.Body ? arbiter.Body2 : arbiter.Body1;
            jitter.Remove(arbiter);
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
        arbiterScratch.Clear();
        pb.Colliders.Remove(c);
        c.Body = null;
        c.Parked = pb;
    }

    /// <summary>Takes a parked body back where it still fits (no rigid body above the node now); else lets it go.</summary>
    private bool Unpark(Collider c)
    {
        var pb = c.Parked!;
        c.Parked = null;
        if (NearestRigidbody(c.Node) is not null)
        {
            jitter.Remove(pb.Body);
            c.Shapes.Clear();
            return false;
        }
        c.Body = pb;
        pb.Colliders.Add(c);
        SyncCollider(c);
        MarkMoved(pb);
        return true;
    }

    /// <summary>Removes a parked body for good: its collider is destroyed or its shape changed.</summary>
    internal void ReleaseParked(Collider c)
    {
        if (c.Parked is not { } pb) return;
        c.Parked = null;
        jitter.Remove(pb.Body);
        c.Shapes.Clear();
    }

    internal void AddWheel(WheelCollider wheel)
    {
        if (wheel.SystemIndex >= 0) return;
        wheel.SystemIndex = wheels.Count;
        wheels.Add(wheel);
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        int i = wheel.SystemIndex;
        if (i < 0) return;
        int last = wheels.Count - 1;
        wheels[i] = wheels[last];
        wheels[i].SystemIndex = i;
        wheels.RemoveAt(last);
        wheel.SystemIndex = -1;
    }

    /// <summary>The nearest enabled rigid body on the node or above it.</summary>
    internal static Rigidbody? NearestRigidbody(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var list = n.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { Body: not null } rb) return rb;
        }
        return null;
    }

    private PhysicsBody ResolveBody(Collider c)
    {
        var rb = NearestRigidbody(c.Node);
        if (rb is not null) return rb.Body!;
        // A new body starts awake, and Jitter refreshes an awake body's shapes in its broad phase every step until
        // it has rested a second: for a terrain of tens of thousands of triangles that was milliseconds a step.
        // Static geometry is put to sleep as soon as it has its shapes (BuildShapes); bodies that move find it
        // from their own side. It is placed before it turns static: moving a static body keeps it awake.
        var body = jitter.CreateRigidBody();
        body.Position = c.Node.Position.ToJ();
        body.Orientation = c.Node.Rotation.ToJ();
        body.MotionType = MotionType.Static;
        return new PhysicsBody(body, null);
    }

    private void Attach(Collider c, PhysicsBody pb, bool updateMass)
    {
        c.Body = pb;
        pb.Colliders.Add(c);
        BuildShapes(c);
        MarkMoved(pb);
        if (updateMass && pb.Owner is not null) UpdateMass(pb.Owner);
    }

    private void BuildShapes(Collider c)
    {
        var pb = c.Body!;
        if (pb.Owner is null) { c.BuiltPosition = Vector3.Zero; c.BuiltRotation = Quaternion.Identity; }
        else RelativePose(c.Node, pb.Owner.Node, out c.BuiltPosition, out c.BuiltRotation);
        c.BuiltScale = c.Node.LossyScale;
        // Built straight into the collider's list, which is empty here (every way out of the simulation clears it):
        // a terrain's shapes held twice, once in a scratch list kept for the next build, were some sixty kilobytes a world.
        c.BuildShapes(c.Shapes, c.BuiltPosition, c.BuiltRotation, c.BuiltScale);
        if (c.Shapes.Count > 0)
        {
            BroadPhasePrefill.ForShapes(jitter, pb.Body, c.Shapes.Count);
            // Ground holds the contacts of everything that lands, rolls or rests on it at once.
            if (pb.Owner is null && c is MeshCollider) ContactStorePrefill.ForBody(pb.Body);
            pb.Body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        }
        if (pb.Owner is null && pb.Body.Island is { } island) jitter.ForceSleepIsland(island);
    }

    private void RemoveShapes(Collider c)
    {
        var pb = c.Body!;
        if (c.Shapes.Count > 0 && pb.Body.IsValid) pb.Body.RemoveShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        c.Shapes.Clear();
    }

    private void Detach(Collider c, bool updateMass)
    {
        var pb = c.Body;
        if (pb is null) return;
        if (pb.Owner is null)
        {
            jitter.Remove(pb.Body);
            c.Shapes.Clear();
        }
        else RemoveShapes(c);
        pb.Colliders.Remove(c);
        c.Body = null;
        if (updateMass && pb.Owner?.Body == pb) UpdateMass(pb.Owner);
    }

    /// <summary>Drops a collider's link to a body that is going away with all its shapes.</summary>
    private static void Forget(Collider c)
    {
        c.Shapes.Clear();
        c.Body = null;
    }

    internal void RebuildCollider(Collider c)
    {
        RemoveShapes(c);
        BuildShapes(c);
        MarkMoved(c.Body!);
        if (c.Body!.Owner is { } rb) UpdateMass(rb);
    }

    internal void TriggerChanged(Collider c)
    {
        MarkMoved(c.Body!);
        if (c.Body!.Owner is { } rb) UpdateMass(rb);
    }

    // ---- body settings ---------------------------------------------------------------------

    internal void UpdateMass(Rigidbody rb)
    {
        var pb = rb.Body!;
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in pb.Colliders)
        {
            if (!c.HasMass) continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out var si, out _, out var sm);
                inertia = JSymmetricMatrix.Add(inertia, si);
                unitMass += sm;
            }
        }
        // Inertia is about the node's origin, which is where the body turns.
        if (unitMass > 0f) inertia = JSymmetricMatrix.Multiply(inertia, rb.Mass / unitMass);
        else inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * rb.Mass);
        pb.Body.SetMassInertia(inertia, rb.Mass);
    }

    internal void UpdateMotionType(Rigidbody rb)
    {
        var body = rb.Body!.Body;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        MarkMoved(rb.Body);
        if (!rb.IsKinematic) UpdateMass(rb);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.ClearAccumulators();
    }

    internal void UpdateConstraints(Rigidbody rb) => rb.Body!.Body.AllowedMotion = ToMotionAxes(rb.Constraints);

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal Vector3 GetVelocity(Rigidbody rb) => rb.Body!.Body.Velocity.ToN();
    internal Vector3 GetAngularVelocity(Rigidbody rb) => rb.Body!.Body.AngularVelocity.ToN();
    internal Vector3 GetPosition(Rigidbody rb)
    {
        if (rb.PoseDirty) SyncTransforms();
        return rb.Body!.Body.Position.ToN();
    }

    internal Quaternion GetRotation(Rigidbody rb)
    {
        if (rb.PoseDirty) SyncTransforms();
        return rb.Body!.Body.Orientation.ToN();
    }
    internal bool IsSleeping(Rigidbody rb) => !rb.Body!.Body.IsActive;

    internal void SetVelocity(Rigidbody rb, Vector3 v)
    {
        var body = rb.Body!.Body;
        body.Velocity = v.ToJ();
        if (v != Vector3.Zero) body.SetActivationState(true);
    }

    internal void SetAngularVelocity(Rigidbody rb, Vector3 w)
    {
        var body = rb.Body!.Body;
        body.AngularVelocity = w.ToJ();
        if (w != Vector3.Zero) body.SetActivationState(true);
    }
}
