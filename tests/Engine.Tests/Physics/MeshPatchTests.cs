using System.Numerics;
using Contrail.Engine.Physics;
using Jitter2.Collision;

namespace Contrail.Engine.Tests.Physics;

/// <summary>A mesh collider's triangles share convex shapes where they can; the surface they make must stay the mesh's own.</summary>
public class MeshPatchTests
{
    private const int Cells = 12;
    private const float CellSize = 2f;
    private const float Span = Cells * CellSize;

    public enum Ground { Flat, Hill, Bowl, Waves, Noise }

    // Height at grid point (x, z); the grid spans 0..Span on both axes.
    private static float Height(Ground ground, int x, int z)
    {
        float u = x / (float)Cells - 0.5f, v = z / (float)Cells - 0.5f;
        return ground switch
        {
            Ground.Flat => 1f,
            Ground.Hill => 6f - 14f * (u * u + v * v),
            // Twisted so that no cell lies in a plane: every fold of a bowl is a hollow.
            Ground.Bowl => 14f * (u * u + v * v) + 6f * u * v,
            Ground.Waves => 2f * MathF.Sin(x * 1.3f) + 1.5f * MathF.Cos(z * 0.9f),
            _ => (float)new Random(x * 7919 + z * 104729).NextDouble() * 3f,
        };
    }

    private static (Vector3[] Vertices, int[] Indices) Grid(Ground ground)
    {
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        for (int z = 0; z <= Cells; z++)
            for (int x = 0; x <= Cells; x++)
                vertices[z * (Cells + 1) + x] = new Vector3(x * CellSize, Height(ground, x, z), z * CellSize);
        var indices = new List<int>();
        for (int z = 0; z < Cells; z++)
            for (int x = 0; x < Cells; x++)
            {
                int i0 = z * (Cells + 1) + x, i1 = i0 + 1, i2 = i0 + Cells + 1, i3 = i2 + 1;
                indices.AddRange([i0, i2, i1, i1, i2, i3]);
            }
        return (vertices, [.. indices]);
    }

    private static MeshCollider Place(PhysicsScene scene, Ground ground)
    {
        var (vertices, indices) = Grid(ground);
        var collider = scene.Node("ground", Vector3.Zero).AddComponent<MeshCollider>();
        collider.SetMesh(vertices, indices);
        return collider;
    }

    // The nearest front face the ray meets among the mesh's own triangles, by brute force.
    private static float? Nearest(Vector3[] v, int[] ix, Vector3 origin, Vector3 dir)
    {
        float? best = null;
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            float facing = Vector3.Dot(n, dir);
            if (facing >= 0f) continue;
            float d = Vector3.Dot(a - origin, n) / facing;
            if (d < 0f) continue;
            var p = origin + dir * d;
            if (Vector3.Dot(Vector3.Cross(b - a, p - a), n) < -1e-3f || Vector3.Dot(Vector3.Cross(c - b, p - b), n) < -1e-3f
                || Vector3.Dot(Vector3.Cross(a - c, p - c), n) < -1e-3f) continue;
            if (best is null || d < best) best = d;
        }
        return best;
    }

    [Theory]
    [InlineData(Ground.Flat, true)]
    [InlineData(Ground.Hill, true)]
    [InlineData(Ground.Bowl, false)]
    [InlineData(Ground.Waves, true)]
    [InlineData(Ground.Noise, true)]
    public void Rays_from_every_side_meet_the_surface_where_its_triangles_are(Ground ground, bool shares)
    {
        using var scene = new PhysicsScene();
        var collider = Place(scene, ground);
        var (v, ix) = Grid(ground);

        // A bowl folds the wrong way everywhere: nothing may share; anything else has shapes of several triangles.
        if (shares) Assert.True(collider.Shapes.Count < collider.TriangleCount * 2 / 3, $"{collider.Shapes.Count} shapes for {collider.TriangleCount} triangles");
        else Assert.Equal(collider.TriangleCount, collider.Shapes.Count);

        var random = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var target = new Vector3((float)random.NextDouble() * Span, 0f, (float)random.NextDouble() * Span);
            // Straight down and slanted down from all round, from well above the highest ground.
            var dir = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, -1f, (float)random.NextDouble() - 0.5f) * (i % 3 == 0 ? new Vector3(0f, 1f, 0f) : Vector3.One));
            var origin = target with { Y = 0f } - dir * 30f;
            float? expected = Nearest(v, ix, origin, dir);
            bool found = scene.Physics.Raycast(origin, dir, out var hit);
            Assert.Equal(expected is not null, found);
            if (expected is null) continue;
            Assert.Equal(expected.Value, hit.Distance, 2);
            Assert.True(hit.Normal.Y > 0f, $"normal {hit.Normal} at {hit.Point}");
            Assert.Same(collider, hit.Collider);
        }
        // From underneath the ground lets rays through, as a single triangle does.
        Assert.False(scene.Physics.Raycast(new Vector3(Span / 2f, -30f, Span / 2f), Vector3.UnitY, out _));
    }

    [Theory]
    [InlineData(Ground.Flat)]
    [InlineData(Ground.Hill)]
    [InlineData(Ground.Waves)]
    [InlineData(Ground.Noise)]
    public void No_shape_reaches_out_of_the_ground(Ground ground)
    {
        using var scene = new PhysicsScene();
        var collider = Place(scene, ground);
        var (v, ix) = Grid(ground);
        var random = new Random(11);
        for (int i = 0; i < 400; i++)
        {
            var spot = new Vector3((float)random.NextDouble() * Span, 40f, (float)random.NextDouble() * Span);
            // Just above the surface, anywhere within the grid: inside no shape, or bodies there would be pushed off it.
            var above = spot with { Y = spot.Y - Nearest(v, ix, spot, -Vector3.UnitY)!.Value + 0.02f };
            foreach (var shape in collider.Shapes)
                Assert.False(NarrowPhase.PointTest(shape, above.ToJ()), $"{shape.GetType().Name} reaches out at {above}");
        }
    }

    [Theory]
    [InlineData(Ground.Hill)]
    [InlineData(Ground.Bowl)]
    [InlineData(Ground.Waves)]
    public void A_ball_comes_to_rest_on_the_drawn_surface(Ground ground)
    {
        using var scene = new PhysicsScene();
        Place(scene, ground);
        var (v, ix) = Grid(ground);
        // Cell corners (3, 5) and (8, 6) with a quarter cell in: off every edge, away from the rim.
        foreach (var (x, z) in new[] { (3.25f, 5.25f), (8.25f, 6.25f) })
        {
            var spot = new Vector3(x * CellSize, 0f, z * CellSize);
            var ball = scene.Ball($"ball {x}", spot + new Vector3(0f, 12f, 0f), 0.3f);
            var rb = ball.Node.GetComponent<Rigidbody>()!;
            rb.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
            scene.Steps(150);
            float surface = 12f - Nearest(v, ix, spot + new Vector3(0f, 12f, 0f), -Vector3.UnitY)!.Value;
            // Held over one spot, the ball rests on the slope: its centre one radius from the face, no more than a radius over the spot.
            Assert.InRange(ball.Node.Position.Y - surface, 0.25f, 0.3f / 0.5f + 0.02f);
        }
    }

    [Fact]
    public void A_ball_rolling_over_shared_and_lone_triangles_keeps_to_the_surface()
    {
        using var scene = new PhysicsScene();
        Place(scene, Ground.Noise);
        var (v, ix) = Grid(Ground.Noise);
        var ball = scene.Ball("ball", new Vector3(3f, 6f, 3f), 0.4f);
        var rb = ball.Node.GetComponent<Rigidbody>()!;
        scene.Steps(20);
        for (int i = 0; i < 200; i++)
        {
            rb.Velocity = rb.Velocity with { X = 4f, Z = 3f };
            scene.Steps();
            var p = ball.Node.Position;
            if (p.X > Span - 2f || p.Z > Span - 2f) break;
            float surface = 20f - Nearest(v, ix, p with { Y = 20f }, -Vector3.UnitY)!.Value;
            Assert.True(p.Y > surface, $"the ball sank into the ground at {p} (surface {surface})");
        }
        Assert.True(ball.Node.Position.X > Span / 2f, $"the ball stuck at {ball.Node.Position}");
    }
}
