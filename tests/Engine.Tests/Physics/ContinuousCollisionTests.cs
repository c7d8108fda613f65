/*
 * Sends bodies at 400 units per second against a thin wall and a terrain mesh to pin down when
 * fast motion may skip a collider. At the scene's 0.02 s step that is 8 units a frame, far more
 * than the wall's thickness. Each test builds a scene, sets the velocity, steps, then checks where
 * the body ended.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_body_at_400_units_per_second_stops_at_a_thin_wall(float radius)
    {
        using var scene = new PhysicsScene();
        var wall = scene.StaticBox("wall", new Vector3(20f, 0f, 0f), new Vector3(0.5f, 10f, 10f));
        var wallLog = wall.Node.AddComponent<ContactRecorder>();
        var missile = scene.Ball("missile", Vector3.Zero, radius, gravity: false);
        missile.AttachedRigidbody!.Velocity = new Vector3(400f, 0f, 0f);

        scene.Steps(10);

        // The limit is the wall's near face, 20 − 0.5 / 2 = 19.75, compared with the ball's
        // centre.
        Assert.True(missile.Node.Position.X < 20f - 0.25f, $"at x = {missile.Node.Position.X}");
        Assert.Equal(1, wallLog.CollisionEnters);
    }

    [Fact]
    public void Discrete_detection_lets_the_same_body_tunnel()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("wall", new Vector3(20f, 0f, 0f), new Vector3(0.5f, 10f, 10f));
        var missile = scene.Ball("missile", Vector3.Zero, 0.1f, gravity: false);
        missile.AttachedRigidbody!.CollisionDetection = CollisionDetectionMode.Discrete;
        missile.AttachedRigidbody.Velocity = new Vector3(400f, 0f, 0f);

        scene.Steps(10);

        // Moving 8 units a step, the centre goes 0, 8, 16, 24, so no step ends within the wall's
        // 19.75 to 20.25.
        Assert.True(missile.Node.Position.X > 21f);
    }

    [Fact]
    public void A_plane_diving_at_400_units_per_second_does_not_pass_through_terrain()
    {
        using var scene = new PhysicsScene();
        scene.Terrain("terrain", cells: 16, cellSize: 8f);
        var plane = scene.Body("plane", new Vector3(60f, 40f, 60f), gravity: true, box: new Vector3(1f, 0.5f, 3f));
        var log = plane.Node.AddComponent<ContactRecorder>();
        // Falls about 7.5 units a step and drifts 12 in x and 8 in z on the way down, so it meets
        // the ground near (72, 0, 68), inside the 128-unit square.
        plane.Velocity = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)) * 400f;

        scene.Steps(20);

        Assert.True(plane.Node.Position.Y > -0.5f, $"at {plane.Node.Position}");
        Assert.Equal(1, log.CollisionEnters);
        Assert.Equal("terrain", log.LastOther!.Name);
    }
}
