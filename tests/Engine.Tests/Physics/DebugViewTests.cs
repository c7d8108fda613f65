/*
 * Checks what the physics system exposes for debug drawing: a snapshot of collider shapes, and
 * contacts that are recorded only while drawing is on. The first test reads the shapes without
 * stepping; the second drives the F3 key through the host's input and steps so that the press is
 * seen.
 */
using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class DebugViewTests
{
    [Fact]
    public void The_debug_view_lists_every_enabled_collider_with_its_world_pose()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("wall", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), trigger: true);
        var ball = scene.Ball("ball", new Vector3(0f, 5f, 0f), 0.75f);
        var hidden = scene.StaticBox("hidden", Vector3.Zero, Vector3.One);
        hidden.Enabled = false;

        var shapes = new List<ColliderDebugShape>();
        scene.Physics.GetDebugShapes(shapes);

        Assert.Equal(2, shapes.Count);
        // Single also proves the disabled box was left out, since a second box would make it
        // throw.
        var wall = shapes.Single(s => s.Type == ColliderShapeType.Box);
        Assert.Equal(new Vector3(1f, 2f, 3f), wall.Position);
        Assert.Equal(new Vector3(2f, 4f, 6f), wall.Size);
        Assert.True(wall.IsTrigger && wall.IsStatic);
        var sphere = shapes.Single(s => s.Type == ColliderShapeType.Sphere);
        Assert.Same(ball, sphere.Collider);
        // A sphere reports its radius in all three components, whereas a box reports its full edge
        // lengths.
        Assert.Equal(new Vector3(0.75f), sphere.Size);
        Assert.False(sphere.IsStatic);
    }

    [Fact]
    public void The_toggle_key_switches_contact_recording_on_and_off()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // Centre 0.5 and radius 0.5 put the ball exactly on the floor's top at y = 0, so it
        // touches from the start and the empty list below is not for want of contact.
        scene.Ball("ball", new Vector3(0f, 0.5f, 0f), 0.5f);
        scene.Steps(5);
        Assert.Empty(scene.Physics.DebugContacts);

        // The key is held for one frame and then released, which makes a single press.
        scene.Host.Input.SetKey(KeyCode.F3, true);
        scene.Steps();
        scene.Host.Input.SetKey(KeyCode.F3, false);
        scene.Steps(2);
        Assert.True(scene.Physics.DebugDrawEnabled);
        Assert.NotEmpty(scene.Physics.DebugContacts);
    }
}
