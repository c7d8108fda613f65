/*
 * Checks that colliders with no rigid body stay asleep in the broad phase and are still met by
 * rays and falling balls wherever their nodes stand, through being moved, switched off, edited and
 * destroyed. Each test builds its own PhysicsScene, places geometry, runs a fixed number of steps,
 * then reads node positions, ray hits, contact counts or the Jitter world's own collections.
 * Expected heights follow from a ball of radius 0.5 resting with its centre that far above a
 * surface.
 */
using System.Numerics;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Physics;

public class StaticGeometryTests
{
    // Shapes awake in the broad phase are what cost: they are refreshed every step.
    private static bool Awake(Collider c)
    {
        var body = c.Body!.Body;
        if (body.IsActive) return true;
        // A sleeping body does not prove that its shapes sleep too, so the tree is asked about
        // each one; a single active shape counts as awake.
        foreach (var shape in c.Shapes)
            if (body.World.DynamicTree.IsActive(shape)) return true;
        return false;
    }

    [Fact]
    public void A_static_mesh_never_wakes_and_bodies_still_meet_it()
    {
        using var scene = new PhysicsScene();
        var terrain = scene.Terrain("terrain", cells: 32, cellSize: 2f);
        Assert.False(Awake(terrain));

        scene.Steps(60);
        Assert.False(Awake(terrain));

        // Moved by code it stays asleep, and rays and falling bodies find it where it now is.
        terrain.Node.Position = new Vector3(0f, 5f, 0f);
        // Syncing by hand applies the move without a step, so the check before Steps() tells a
        // wake-up caused by the move from one caused by stepping.
        scene.Physics.SyncTransforms();
        Assert.False(Awake(terrain));
        scene.Steps();
        Assert.False(Awake(terrain));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 20f, 10f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Point.Y, 3);

        var ball = scene.Ball("ball", new Vector3(30f, 9f, 30f), 0.5f);
        // The ball drops 3.5 units, from 9 to 5.5, in under a second; 150 steps of 0.02 s leave it
        // two more to settle.
        scene.Steps(150);
        Assert.False(Awake(terrain));
        Assert.InRange(ball.Node.Position.Y, 5.4f, 5.6f);
    }

    [Fact]
    public void Static_geometry_lying_in_other_static_geometry_leaves_the_broad_phase_no_pairs_and_bodies_still_meet_both()
    {
        using var scene = new PhysicsScene();
        var tree = scene.Physics.Jitter.DynamicTree;
        scene.Terrain("terrain", cells: 16, cellSize: 2f);
        // Half sunk in the ground: a runway slab and a wall standing across the terrain's triangles.
        scene.StaticBox("slab", new Vector3(16f, 0f, 16f), new Vector3(20f, 1f, 6f));
        scene.StaticBox("wall", new Vector3(4f, 2f, 16f), new Vector3(0.5f, 8f, 30f));
        scene.Steps();
        // Counted before the balls are added, because a ball near the ground brings pairs of its
        // own.
        Assert.Equal(0, tree.HashSetInfo.Count);

        var onSlab = scene.Ball("on slab", new Vector3(16f, 3f, 16f), 0.5f);
        var onGround = scene.Ball("on ground", new Vector3(24f, 3f, 4f), 0.5f);
        scene.Steps(150);
        // The slab is 1 high and centred on 0, so its top is at 0.5 and the ball rests at 1.0. The
        // other ball, at z = 4, is clear of the slab (z 13 to 19) and rests on the terrain at 0.5.
        Assert.InRange(onSlab.Node.Position.Y, 0.9f, 1.1f);
        Assert.InRange(onGround.Node.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Colliders_of_one_render_mesh_each_stand_where_their_node_puts_them_in_every_world()
    {
        // A unit plane facing up, scaled to a 40 × 40 floor.
        using var first = new PhysicsScene();
        using var second = new PhysicsScene();
        MeshCollider Floor(PhysicsScene scene, string name, Vector3 at)
        {
            var node = scene.Node(name, at);
            node.LocalScale = new Vector3(40f, 1f, 40f);
            var floor = node.AddComponent<MeshCollider>();
            floor.SetMesh(Primitives.Plane);
            return floor;
        }
        Floor(first, "low", new Vector3(0f, 0f, 0f));
        Floor(first, "high", new Vector3(100f, 7f, 0f));
        Floor(second, "low", new Vector3(0f, 0f, 0f));
        var lifted = Floor(second, "lifted", new Vector3(0f, 3f, 100f));
        // Set after the mesh, so the shapes have to follow a later change of centre: node height 3
        // plus centre 2 puts this floor at 5.
        lifted.Center = new Vector3(0f, 2f, 0f);

        Assert.Equal(Primitives.Plane.TriangleCount, lifted.TriangleCount);
        foreach (var (scene, x, z, y) in new[] { (first, 0f, 0f, 0f), (first, 100f, 0f, 7f), (second, 0f, 0f, 0f), (second, 0f, 100f, 5f) })
        {
            // The ray goes down 3 and 4 units off the floor's centre, where a unit plane would be
            // missed if the node's scale were left out.
            Assert.True(scene.Physics.Raycast(new Vector3(x + 3f, 30f, z - 4f), -Vector3.UnitY, out var hit), $"no floor under ({x}, {z})");
            Assert.Equal(y, hit.Point.Y, 3);
        }
        var ball = second.Ball("ball", new Vector3(2f, 9f, 102f), 0.5f);
        second.Steps(150);
        Assert.InRange(ball.Node.Position.Y, 5.4f, 5.6f);
    }

    [Fact]
    public void A_disabled_static_collider_is_passed_by_and_comes_back_where_its_node_is()
    {
        using var scene = new PhysicsScene();
        var terrain = scene.Terrain("terrain", cells: 16, cellSize: 2f);
        var gate = scene.StaticBox("gate", new Vector3(10f, 10f, 10f), new Vector3(4f, 4f, 1f), trigger: true);
        var gateLog = gate.Node.AddComponent<ContactRecorder>();
        var ball = scene.Ball("ball", new Vector3(16f, 1f, 16f), 0.5f);
        var ballLog = ball.Node.AddComponent<ContactRecorder>();
        var enemy = scene.Body("enemy", new Vector3(10f, 10f, 5f));
        enemy.IsKinematic = true;
        scene.Steps(100);
        Assert.Equal(1, ballLog.CollisionEnters);

        terrain.Node.SetActive(false);
        gate.Node.SetActive(false);
        // Taken while the terrain is off, to compare with the shapes it has once it is on again.
        var shapes = terrain.Shapes.ToArray();
        for (int i = 0; i < 40; i++)
        {
            // The enemy goes from z = 5 to 14.75 and is level with the gate's centre at i = 20, so
            // a gate that still worked would log an enter.
            enemy.Node.Position = new Vector3(10f, 10f, 5f + i * 0.25f); // through where the gate was
            scene.Steps();
        }
        Assert.Equal(1, ballLog.CollisionExits);
        // Forty steps are 0.8 s of free fall, about 3 units: enough to pass -1, yet still above
        // -5, where the terrain is put back to catch the ball.
        Assert.True(ball.Node.Position.Y < -1f, "the ball stayed up on a switched-off terrain");
        Assert.False(scene.Physics.Raycast(new Vector3(8f, 20f, 8f), -Vector3.UnitY, out _));
        Assert.Equal(0, gateLog.TriggerEnters);

        // Moved while switched off, it comes back where its node now is, with the same shapes.
        terrain.Node.Position = new Vector3(0f, -5f, 0f);
        // No step runs between switching on and the ray below, so the terrain must be back at its
        // new height without waiting for one.
        terrain.Node.SetActive(true);
        Assert.Equal(shapes, terrain.Shapes);
        Assert.True(scene.Physics.Raycast(new Vector3(8f, 20f, 8f), -Vector3.UnitY, out var hit));
        Assert.Equal(-5f, hit.Point.Y, 3);
        Assert.Same(terrain, hit.Collider);
        scene.Steps(50);
        Assert.InRange(ball.Node.Position.Y, -4.6f, -4.4f);
        Assert.Equal(2, ballLog.CollisionEnters);
    }

    [Fact]
    public void A_collider_changed_or_put_under_a_rigid_body_while_switched_off_comes_back_as_it_now_is()
    {
        using var scene = new PhysicsScene();
        var terrain = scene.Terrain("terrain", cells: 4, cellSize: 2f);
        var crate = scene.StaticBox("crate", new Vector3(20f, 0.5f, 0f), Vector3.One);
        terrain.Node.SetActive(false);
        crate.Node.SetActive(false);

        // One triangle replaces the whole grid, hence the single shape expected below. The ray at
        // (2, 2) falls inside it, as 2 + 2 is less than 10.
        terrain.SetMesh([new(0f, 3f, 0f), new(0f, 3f, 10f), new(10f, 3f, 0f)], [0, 1, 2]);
        crate.Node.AddComponent<Rigidbody>();
        terrain.Node.SetActive(true);
        crate.Node.SetActive(true);

        Assert.True(scene.Physics.Raycast(new Vector3(2f, 20f, 2f), -Vector3.UnitY, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
        Assert.Single(terrain.Shapes);
        Assert.Same(crate.Node.GetComponent<Rigidbody>(), crate.AttachedRigidbody);
    }

    [Fact]
    public void Destroying_a_switched_off_collider_takes_its_body_out_of_the_simulation()
    {
        using var scene = new PhysicsScene();
        // Counted rather than assumed to be zero, so bodies the world holds from the start do not
        // matter.
        int empty = scene.Physics.Jitter.RigidBodies.Count;
        var box = scene.StaticBox("box", Vector3.Zero, Vector3.One);
        box.Node.SetActive(false);
        // Switching off keeps the body in the simulation; only destroying the node gives it up,
        // which is checked after a step.
        Assert.Equal(empty + 1, scene.Physics.Jitter.RigidBodies.Count);

        scene.World.Destroy(box.Node);
        scene.Steps();

        Assert.Equal(empty, scene.Physics.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_fast_body_flies_through_where_a_switched_off_wall_stands()
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox("wall", new Vector3(20f, 0f, 0f), new Vector3(0.5f, 10f, 10f));
        var wallLog = wall.Node.AddComponent<ContactRecorder>();
        var missile = scene.Ball("missile", Vector3.Zero, 0.5f, gravity: false);
        wall.Node.SetActive(false);
        // At 0.02 s a step the ball covers 8 units and goes from x = 16 to 24 across the wall
        // without overlapping it at either end. Only a sweep along its path could stop it, and
        // that sweep has to leave out the switched-off wall.
        missile.AttachedRigidbody!.Velocity = new Vector3(400f, 0f, 0f);

        scene.Steps(10);

        Assert.True(missile.Node.Position.X > 60f, $"at x = {missile.Node.Position.X}");
        Assert.Equal(0, wallLog.CollisionEnters);
    }
}
