using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class StaticGeometryTests
{
    // Shapes awake in the broad phase are what cost: they are refreshed every step.
    private static bool Awake(Collider c)
    {
        var body = c.Body!.Body;
        if (body.IsActive) return true;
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
        scene.Physics.SyncTransforms();
        Assert.False(Awake(terrain));
        scene.Steps();
        Assert.False(Awake(terrain));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 20f, 10f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Point.Y, 3);

        var ball = scene.Ball("ball", new Vector3(30f, 9f, 30f), 0.5f);
        scene.Steps(150);
        Assert.False(Awake(terrain));
        Assert.InRange(ball.Node.Position.Y, 5.4f, 5.6f);
    }
}
