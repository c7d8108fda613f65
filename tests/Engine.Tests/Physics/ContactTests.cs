/*
 * Checks which trigger and collision callbacks nodes receive, how often, and what they carry,
 * while bodies pass through, rest, sleep, get moved by code, or are switched off and destroyed. A
 * test builds a PhysicsScene, puts ContactRecorder components on the nodes of interest, runs a
 * number of steps and then reads the counters or the log. Several trigger tests share the setup in
 * Corridor. After a change made between steps, more steps must run before the callbacks are
 * checked.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A small dynamic box sliding along +X through a static trigger cube at x = 5.</summary>
    private static (PhysicsScene Scene, Rigidbody Mover, ContactRecorder MoverLog, ContactRecorder TriggerLog) Corridor()
    {
        // The scene goes to the caller, who has to dispose of it; the tests do so with a using
        // declaration on the returned value.
        var scene = new PhysicsScene();
        var trigger = scene.StaticBox("gate", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var triggerLog = trigger.Node.AddComponent<ContactRecorder>();
        var mover = scene.Body("mover", Vector3.Zero, box: new Vector3(0.5f, 0.5f, 0.5f));
        var moverLog = mover.Node.AddComponent<ContactRecorder>();
        mover.Velocity = new Vector3(10f, 0f, 0f);
        return (scene, mover, moverLog, triggerLog);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_gets_one_enter_stays_while_inside_and_one_exit_on_both_sides()
    {
        var (scene, mover, moverLog, triggerLog) = Corridor();
        using var _ = scene;

        // At 0.2 units per step the mover ends near x = 20, while the far face of the gate is at x
        // = 6.
        scene.Steps(100); // 10 units at 10 units/s, well past the gate

        foreach (var log in new[] { moverLog, triggerLog })
        {
            Assert.Equal(1, log.TriggerEnters);
            Assert.Equal(1, log.TriggerExits);
            // Inside for about 2.5 units (2 + the box's 0.5) at 0.2 units per step.
            Assert.InRange(log.TriggerStays, 10, 14);
            Assert.Equal(0, log.CollisionEnters);
        }
        Assert.Equal("gate", moverLog.LastOther!.Name);
        Assert.Equal("mover", triggerLog.LastOther!.Name);
        // Triggers push nothing.
        RigidbodyTests.AssertNear(new Vector3(10f, 0f, 0f), mover.Velocity);
    }

    [Fact]
    public void Deactivating_a_body_inside_a_trigger_ends_the_overlap_without_a_second_enter()
    {
        var (scene, mover, moverLog, triggerLog) = Corridor();
        using var _ = scene;
        // 22 steps of 0.2 units bring the mover to about x = 4.4, and the gate spans 4 to 6.
        scene.Steps(22); // inside the gate
        Assert.Equal(1, triggerLog.TriggerEnters);

        // The gate must still be told that the mover has gone, although the mover did not travel
        // out and can no longer hear callbacks itself.
        mover.Node.SetActive(false);
        scene.Steps(5);
        Assert.Equal(1, triggerLog.TriggerExits);
        Assert.Equal(0, moverLog.TriggerExits); // an inactive node hears nothing

        // Back on outside the gate: nothing new begins.
        mover.Node.Position = new Vector3(20f, 0f, 0f);
        // The body is moved before it is switched on, so it never appears inside the gate again
        // and all three counts stay at 1.
        mover.Node.SetActive(true);
        scene.Steps(20);
        Assert.Equal(1, triggerLog.TriggerEnters);
        Assert.Equal(1, triggerLog.TriggerExits);
        Assert.Equal(1, moverLog.TriggerEnters);
    }

    [Fact]
    public void Reactivating_inside_the_trigger_begins_a_new_overlap()
    {
        var (scene, mover, _, triggerLog) = Corridor();
        using var __ = scene;
        // Standing still at the centre of the gate, the body can begin or end the overlap only by
        // being switched on or off.
        mover.Velocity = Vector3.Zero;
        mover.Node.Position = new Vector3(5f, 0f, 0f);
        scene.Steps(3);

        mover.Node.SetActive(false);
        // These steps while the body is off let the exit be reported before the second enter.
        scene.Steps(3);
        mover.Node.SetActive(true);
        scene.Steps(3);

        Assert.Equal(new[] { "trigger enter mover", "trigger exit mover", "trigger enter mover" }, triggerLog.Log);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_sends_exit_and_reenabling_in_the_same_frame_sends_nothing()
    {
        var (scene, mover, _, triggerLog) = Corridor();
        using var __ = scene;
        mover.Velocity = Vector3.Zero;
        mover.Node.Position = new Vector3(5f, 0f, 0f);
        scene.Steps(3);
        var box = mover.Node.GetComponent<BoxCollider>()!;

        // No step runs between off and on, so the overlap is still there at the next step and
        // counts as unbroken.
        box.Enabled = false;
        box.Enabled = true;
        scene.Steps(3);
        Assert.Equal(new[] { "trigger enter mover" }, triggerLog.Log);

        // This time steps run while the collider is off, so the exit is sent even though the body
        // has not moved.
        box.Enabled = false;
        scene.Steps(3);
        Assert.Equal(new[] { "trigger enter mover", "trigger exit mover" }, triggerLog.Log);
    }

    [Fact]
    public void A_body_resting_asleep_in_a_trigger_stays_inside_until_moved_out()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var zone = scene.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.Node.AddComponent<ContactRecorder>();
        var crate = scene.Body("crate", new Vector3(0f, 0.6f, 0f), gravity: true);

        // Long enough for the crate to drop, settle and fall asleep. Falling asleep must not count
        // as leaving the zone.
        scene.Steps(200);
        Assert.True(crate.IsSleeping);
        Assert.Equal(1, log.TriggerEnters);
        Assert.Equal(0, log.TriggerExits);

        // Moving the node has to work on a sleeping body too. The zone ends at x = 2, so x = 10 is
        // well outside.
        crate.Node.Position = new Vector3(10f, 0.6f, 0f);
        scene.Steps(2);
        Assert.Equal(1, log.TriggerExits);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Enter_and_exit_alternate_once_per_passage_however_often_the_body_sleeps_and_wakes(bool push, bool kinematicTrigger)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var zone = scene.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        // Covers a zone that is a kinematic body as well as one that is plain static; the expected
        // log is the same for both.
        if (kinematicTrigger) zone.Node.AddComponent<Rigidbody>().IsKinematic = true;
        var log = zone.Node.AddComponent<ContactRecorder>();
        var crate = scene.Body("crate", new Vector3(0f, 0.6f, 0f), gravity: true);
        // The sign flips before each use, so successive shoves go to -Z, then +Z, and the crate
        // does not creep out of the zone.
        float side = 1f;

        void SleepThenWake()
        {
            Assert.True(scene.Host.StepUntil(() => crate.IsSleeping, 10f), "the crate never fell asleep");
            // Extra steps while asleep give a wrong exit time to appear in the log.
            scene.Steps(20);
            // Woken by a call, or by a shove that slides it a little, to and fro.
            if (push) crate.AddForce(new Vector3(0f, 0f, 3f * (side = -side)), ForceMode.Impulse);
            else crate.WakeUp();
            scene.Steps(5);
        }

        for (int i = 0; i < 3; i++) SleepThenWake();
        Assert.Equal(new[] { "trigger enter crate" }, log.Log);

        // Out, asleep outside, back in, asleep inside: one exit, then one enter.
        crate.Velocity = new Vector3(12f, 0f, 0f);
        // At 12 units/s, 60 steps take the crate past the zone's edge at x = 2 but at most about
        // 14 units, so it stays on the floor, which reaches x = 20.
        scene.Steps(60);
        crate.Velocity = Vector3.Zero;
        SleepThenWake();
        // Placed back inside while asleep, so the second enter must come without the crate sliding
        // in.
        crate.Node.Position = new Vector3(0f, 0.6f, 0f);
        SleepThenWake();
        SleepThenWake();
        Assert.Equal(new[] { "trigger enter crate", "trigger exit crate", "trigger enter crate" }, log.Log);
    }

    [Fact]
    public void Collision_enter_reaches_both_sides_with_the_other_collider_body_and_contact_normal()
    {
        using var scene = new PhysicsScene();
        var floor = scene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var floorLog = floor.Node.AddComponent<ContactRecorder>();
        var ball = scene.Ball("ball", new Vector3(0f, 2f, 0f), 0.5f);
        var ballLog = ball.Node.AddComponent<ContactRecorder>();

        scene.Steps(60);

        Assert.Equal(1, ballLog.CollisionEnters);
        Assert.Equal(1, floorLog.CollisionEnters);
        Assert.Same(floor, ballLog.LastOther);
        // The floor has no Rigidbody, so the ball is given null for the other body, while the
        // floor is given the ball's body.
        Assert.Null(ballLog.LastOtherBody);
        Assert.Same(ball, floorLog.LastOther);
        Assert.Same(ball.AttachedRigidbody, floorLog.LastOtherBody);
        Assert.True(ballLog.LastContactCount > 0);
        // Normals point from the other collider towards the receiver.
        Assert.True(ballLog.LastNormal.Y > 0.99f, $"{ballLog.LastNormal}");
        Assert.True(floorLog.LastNormal.Y < -0.99f, $"{floorLog.LastNormal}");
        // The ball fell 1.5 units and hit at about √(2·9.81·1.5) ≈ 5.4 units/s; the floor sees it coming down.
        Assert.InRange(ballLog.LastRelativeVelocity.Y, 4.8f, 5.8f);
        Assert.InRange(floorLog.LastRelativeVelocity.Y, -5.8f, -4.8f);
        Assert.Equal(0, ballLog.CollisionExits);

        // Lifted to y = 5, the ball cannot fall back within four steps, so the exit is not
        // followed by a new enter.
        ball.AttachedRigidbody!.Node.Position = new Vector3(0f, 5f, 0f);
        scene.Steps(4); // a resting contact can drop out for a step or two, so an exit waits a few steps
        Assert.Equal(1, ballLog.CollisionExits);
        Assert.Equal(1, floorLog.CollisionExits);
    }

    [Fact]
    public void A_body_across_many_terrain_triangles_gets_one_enter_per_collider_pair()
    {
        using var scene = new PhysicsScene();
        var terrain = scene.Terrain("terrain", cells: 8, cellSize: 1f);
        var log = terrain.Node.AddComponent<ContactRecorder>();
        // The plank covers about 25 terrain cells and so touches many triangles at once, but they
        // all belong to one collider and must give one enter.
        var plank = scene.Body("plank", new Vector3(4f, 0.5f, 4f), gravity: true, box: new Vector3(5f, 0.2f, 5f));
        var plankLog = plank.Node.AddComponent<ContactRecorder>();

        scene.Steps(60);

        Assert.Equal(1, plankLog.CollisionEnters);
        Assert.Equal(1, log.CollisionEnters);
        Assert.Equal(0, plankLog.CollisionExits);
        // The plank is 0.2 thick, so resting on ground at height 0 puts its centre near 0.1.
        Assert.InRange(plank.Node.Position.Y, 0.05f, 0.15f);
    }

    [Fact]
    public void A_child_collider_of_a_compound_reports_its_own_node_and_the_body_node_hears_it_too()
    {
        using var scene = new PhysicsScene();
        var floor = scene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var floorLog = floor.Node.AddComponent<ContactRecorder>();
        var root = scene.Node("plane", new Vector3(0f, 3f, 0f));
        root.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 4f);
        var rootLog = root.AddComponent<ContactRecorder>();
        var gear = scene.World.CreateNode("gear", root);
        gear.LocalPosition = new Vector3(0f, -1f, 0f);
        var gearBox = gear.AddComponent<BoxCollider>();
        gearBox.Size = new Vector3(0.3f, 0.3f, 0.3f);
        var gearLog = gear.AddComponent<ContactRecorder>();
        // The Rigidbody is added after both colliders, and the child's collider must still attach
        // to it.
        var rb = root.AddComponent<Rigidbody>();
        // Without this the plane could tip over on its small gear and let the main box touch the
        // floor, adding a second contact pair.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        Assert.Same(rb, gearBox.AttachedRigidbody);
        scene.Steps(80);

        Assert.Equal(1, gearLog.CollisionEnters);
        Assert.Same(gearBox, gearLog.LastThisCollider);
        Assert.Same(floor, gearLog.LastOther);
        Assert.Equal(1, rootLog.CollisionEnters); // the body's node hears its child's contact
        Assert.Same(gearBox, rootLog.LastThisCollider);
        Assert.Equal(1, floorLog.CollisionEnters);
        // The floor is told the exact collider that touched it, on the child, together with the
        // body that owns it, on the root.
        Assert.Equal("gear", floorLog.LastOther!.Name);
        Assert.Same(rb, floorLog.LastOtherBody);
        // Resting on the gear: its bottom at 0, the node 1.15 above it.
        Assert.InRange(root.Position.Y, 1.1f, 1.16f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_meets_static_triggers_and_static_colliders()
    {
        using var scene = new PhysicsScene();
        var ring = scene.StaticBox("ring", new Vector3(5f, 0f, 0f), new Vector3(1f, 3f, 3f), trigger: true);
        var ringLog = ring.Node.AddComponent<ContactRecorder>();
        var wall = scene.StaticBox("wall", new Vector3(10f, 0f, 0f), new Vector3(1f, 3f, 3f));
        var wallLog = wall.Node.AddComponent<ContactRecorder>();
        var plane = scene.Body("plane", Vector3.Zero);
        plane.IsKinematic = true;
        var planeLog = plane.Node.AddComponent<ContactRecorder>();
        var pilot = plane.Node.AddComponent<StepAction>();
        // Moves the plane by setting its position, 0.25 units a time, so it crosses the ring (4.5
        // to 5.5) and then the wall (9.5 to 10.5).
        pilot.Action = () => plane.Node.Position += new Vector3(0.25f, 0f, 0f);

        scene.Steps(60); // from 0 to 15

        Assert.Equal(1, ringLog.TriggerEnters);
        Assert.Equal(1, ringLog.TriggerExits);
        Assert.Equal(1, planeLog.TriggerEnters);
        Assert.Equal(1, wallLog.CollisionEnters);
        Assert.Equal(1, wallLog.CollisionExits);
        // The plane's collision count covers the wall only; the ring shows up in its trigger
        // count.
        Assert.Equal(1, planeLog.CollisionEnters);
        Assert.Same(wall, planeLog.LastOther);
        Assert.True(planeLog.LastNormal.X < -0.5f, $"{planeLog.LastNormal}"); // from the wall back towards the plane
        RigidbodyTests.AssertNear(new Vector3(15f, 0f, 0f), plane.Node.Position, 1e-3f); // no push-back
    }

    [Fact]
    public void A_kinematic_trigger_sees_another_kinematic_body()
    {
        using var scene = new PhysicsScene();
        var tornado = scene.Body("tornado", Vector3.Zero, box: new Vector3(4f, 4f, 4f));
        tornado.IsKinematic = true;
        // The trigger sits on the moving body itself, so here neither side is static or dynamic.
        tornado.Node.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = tornado.Node.AddComponent<ContactRecorder>();
        var plane = scene.Body("plane", new Vector3(10f, 0f, 0f));
        plane.IsKinematic = true;

        // Stepping first with the bodies 10 units apart shows that the enter comes from the move
        // to x = 1, inside the box that spans -2 to 2.
        scene.Steps(2);
        plane.Node.Position = new Vector3(1f, 0f, 0f);
        scene.Steps(2);

        Assert.Equal(1, log.TriggerEnters);
        Assert.Equal("plane", log.LastOther!.Name);
    }

    [Fact]
    public void Callbacks_may_deactivate_or_destroy_nodes_safely()
    {
        var (scene, mover, _, _) = Corridor();
        using var __ = scene;
        // Lies exactly on top of Corridor's own gate, so the mover meets two triggers at the same
        // moment, and one of them switches it off during its callback.
        var killer = scene.StaticBox("gate", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true).Node.AddComponent<Deactivator>();
        killer.Target = mover.Node;

        scene.Steps(40);

        Assert.False(mover.Node.ActiveInHierarchy);
        Assert.Equal(1, killer.Enters);
        // Destroys a body that is already inactive; the steps that follow must cope with it being
        // gone.
        scene.World.Destroy(mover.Node);
        scene.Steps(5);
        Assert.True(mover.Node.IsDestroyed);
    }

    /// <summary>
    /// Switches Target off from inside the enter callback, which changes the scene while contacts
    /// are being reported. Enters shows whether the callback came more than once.
    /// </summary>
    private sealed class Deactivator : Component
    {
        public SceneNode? Target;
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            Target?.SetActive(false);
        }
    }
}
