/*
 * Pins down the contract of Raycast and Linecast: what they report, which colliders they see, and
 * how they answer odd input. Most scenes are a few unit boxes on the z axis with the ray starting
 * at the world origin, so a box centred at z = 5 is met at 4.5. Queries run straight after set-up,
 * without a step, except where a ball must fall first. Vector comparisons with a tolerance borrow
 * AssertNear from RigidbodyTests.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_reports_distance_point_normal_and_collider_of_the_nearest_hit()
    {
        using var scene = new PhysicsScene();
        var near = scene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.StaticBox("far", new Vector3(0f, 0f, 9f), Vector3.One);

        // The direction has length 2 on purpose: the distance must still come back as 4.5 world
        // units, not as 2.25 multiples of the direction.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Node, hit.Node);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 3);
        RigidbodyTests.AssertNear(new Vector3(0f, 0f, 4.5f), hit.Point, 1e-3f);
        RigidbodyTests.AssertNear(new Vector3(0f, 0f, -1f), hit.Normal, 1e-3f);
    }

    /// <summary>
    /// The near face lies at 4.5, so a reach of 4 falls short and 4.6 just gets there.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.6f, true)]
    public void Max_distance_limits_the_ray(float maxDistance, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.Equal(expected, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    /// <summary>
    /// A mask holds one bit per layer, so layer 8 is seen through 1 &lt;&lt; 8 while layer 0 is
    /// not. The IgnoreRaycast layer is missing from the default mask but still found when all
    /// layers are asked for.
    /// </summary>
    [Theory]
    [InlineData(0, PhysicsLayers.DefaultRaycastLayers, true)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.DefaultRaycastLayers, false)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.AllLayers, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(0, 1 << 8, false)]
    public void Layer_masks_choose_what_a_ray_sees(int layer, int mask, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One).Node.Layer = layer;
        Assert.Equal(expected, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask));
    }

    [Fact]
    public void Rays_pass_through_triggers_unless_the_global_setting_says_otherwise()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var wall = scene.StaticBox("wall", new Vector3(0f, 0f, 6f), Vector3.One);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);

        // The trigger's near face at 2.5 is closer than the wall's at 5.5, so once triggers count,
        // the zone becomes the nearest hit.
        scene.Physics.QueriesHitTriggers = true;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("zone", hit.Node.Name);
    }

    [Fact]
    public void A_line_cast_only_looks_between_its_ends()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.False(scene.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4f)));
        Assert.True(scene.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // A line of no length has no direction and must report no hit rather than fail.
        Assert.False(scene.Physics.Linecast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void Rays_see_colliders_moved_by_code_and_bodies_moved_by_physics()
    {
        using var scene = new PhysicsScene();
        var box = scene.StaticBox("box", new Vector3(0f, 0f, 5f), Vector3.One);
        // No step follows the move, so the query itself has to take the new node position into
        // account: 20 − 0.5 = 19.5.
        box.Node.Position = new Vector3(0f, 0f, 20f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        var ball = scene.Ball("ball", new Vector3(3f, 5f, 0f), 0.5f);
        scene.Steps(30);
        // Looks up from below, so the ray meets the ball's lowest point, one radius under its
        // centre. After 30 steps, 0.6 s, the ball has fallen nearly 2 units and is still well
        // above the ray's start.
        Assert.True(scene.Physics.Raycast(new Vector3(3f, -10f, 0f), Vector3.UnitY, out hit));
        Assert.Same(ball, hit.Collider);
        Assert.Same(ball.AttachedRigidbody, hit.Rigidbody);
        Assert.Equal(ball.Node.Position.Y - 0.5f, hit.Point.Y, 3);
    }

    /// <summary>
    /// A ray that runs exactly through a shared edge could be rejected by the triangles on both
    /// sides of it. The quarter-unit spacing gives 17 × 17 = 289 rays, and with cells of 1 unit
    /// many land on edges, corners and diagonals, the outer rim included.
    /// </summary>
    [Fact]
    public void A_ground_ray_never_slips_through_the_edges_and_corners_of_a_terrain_mesh()
    {
        using var scene = new PhysicsScene();
        scene.Terrain("terrain", cells: 4, cellSize: 1f, height: 2f);
        int misses = 0;
        // Grid corners, cell edges and the diagonals every quad is split along.
        for (int zi = 0; zi <= 16; zi++)
            for (int xi = 0; xi <= 16; xi++)
            {
                var origin = new Vector3(0.25f * xi, 50f, 0.25f * zi);
                // A hit at the wrong height counts as a miss too.
                if (!scene.Physics.Raycast(origin, -Vector3.UnitY, out var hit) || MathF.Abs(hit.Point.Y - 2f) > 1e-3f) misses++;
            }
        Assert.Equal(0, misses);
    }

    [Fact]
    public void Terrain_is_one_sided_for_rays()
    {
        using var scene = new PhysicsScene();
        scene.Terrain("terrain", cells: 2, cellSize: 1f);
        // x + z = 0.9 is under 1, so both rays pass inside the first cell's first triangle, off
        // its diagonal; only the side they come from differs.
        Assert.True(scene.Physics.Raycast(new Vector3(0.3f, 5f, 0.6f), -Vector3.UnitY, out var hit));
        RigidbodyTests.AssertNear(Vector3.UnitY, hit.Normal, 1e-3f);
        Assert.False(scene.Physics.Raycast(new Vector3(0.3f, -5f, 0.6f), Vector3.UnitY));
    }

    /// <summary>
    /// From inside there is no entry face to report, so the hit takes fixed values: distance 0, the
    /// origin as the point and the reversed unit direction as the normal, whatever the shape.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, -1f, 0f)]
    [InlineData("box", 0.6f, 0.3f, -0.8f)]
    [InlineData("sphere", 0f, -1f, 0f)]
    [InlineData("sphere", 1f, 0f, 0f)]
    [InlineData("capsule", 0f, -1f, 0f)]
    [InlineData("capsule", 0f, 0f, 1f)]
    public void A_ray_that_starts_inside_a_solid_hits_it_at_its_origin_facing_back_along_the_ray(string shape, float x, float y, float z)
    {
        using var scene = new PhysicsScene();
        var node = scene.Node(shape, new Vector3(0f, 0f, 0f));
        Collider solid = shape switch
        {
            "box" => node.AddComponent<BoxCollider>(),
            "sphere" => node.AddComponent<SphereCollider>(),
            _ => node.AddComponent<CapsuleCollider>(),
        };
        var origin = new Vector3(0.1f, 0.2f, -0.05f);
        var direction = new Vector3(x, y, z);

        // Scaling by 3 shows that the normal is built from the normalized direction.
        Assert.True(scene.Physics.Raycast(origin, direction * 3f, out var hit, 10f));

        Assert.Same(solid, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
        RigidbodyTests.AssertNear(-Vector3.Normalize(direction), hit.Normal, 1e-5f);
    }

    /// <summary>
    /// Each row breaks one argument and leaves the others usable: the origin, then the direction
    /// (NaN, infinite, zero), then the maximum distance (NaN, negative).
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BrokenCasts => new()
    {
        { new Vector3(float.NaN, 0f, 0f), -Vector3.UnitY, 10f },
        { new Vector3(0f, float.PositiveInfinity, 0f), -Vector3.UnitY, 10f },
        { new Vector3(0f, 5f, 0f), new Vector3(0f, float.NaN, 0f), 10f },
        { new Vector3(0f, 5f, 0f), new Vector3(0f, float.NegativeInfinity, 0f), 10f },
        { new Vector3(0f, 5f, 0f), Vector3.Zero, 10f },
        { new Vector3(0f, 5f, 0f), -Vector3.UnitY, float.NaN },
        { new Vector3(0f, 5f, 0f), -Vector3.UnitY, -1f },
    };

    [Theory]
    [MemberData(nameof(BrokenCasts))]
    public void A_cast_from_a_broken_origin_or_along_a_broken_direction_hits_nothing(Vector3 origin, Vector3 direction, float maxDistance)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("ground", new Vector3(0f, -1f, 0f), new Vector3(100f, 2f, 100f));
        Assert.False(scene.Physics.Raycast(origin, direction, out _, maxDistance));
        // A sound ray in the same scene must still find the ground's top at y = 0, which shows
        // that the ground was there to be hit and that the broken cast did not upset later
        // queries.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var sane, 10f));
        Assert.Equal(5f, sane.Distance, 3);
    }
}
