/*
 * Compares the reduced collision mesh of a terrain with the mesh that is drawn. A small hand-made
 * field checks the merging and cutting rules, then the island's real meshes are sampled at random
 * points, and finally rays are cast at the island's collider in a running world. SurfaceAt is the
 * common measure: it gives a mesh's height at a point, or null where there is no triangle. The
 * random generators have fixed seeds, so each run tests the same points.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Tests.Content;

public class TerrainCollisionMeshTests
{
    /// <summary>
    /// Full height of the field in world units. Samples are stored as fractions of it, so a height
    /// of 10 is written as 0.5.
    /// </summary>
    private const float Top = 20f;

    // 17 × 17 samples, 16 × 16 cells: flat at 10 but for a hill of one sample and a corner sunk to 0
    // (under a cut at 2).
    private static Mesh Field()
    {
        var field = new HeightField(17, 17);
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++)
                field[x, z] = (x <= 4 && z <= 4 ? 0f : 10f) / Top;
        field[12, 12] = 15f / Top;
        return MeshFactory.Terrain(field, new Vector3(16f, Top, 16f));
    }

    [Fact]
    public void Planar_blocks_become_two_triangles_bumps_keep_their_cells_and_sunken_ground_goes()
    {
        var grid = Field();
        var collision = TerrainCollisionMesh.Build(grid, below: 2f);

        // The grid has 16 × 16 cells of two triangles, 512 in all, so the merged mesh must stay
        // below 128.
        Assert.True(collision.TriangleCount < grid.TriangleCount / 4, $"{collision.TriangleCount} of {grid.TriangleCount}");
        // The sunk block has no triangle; the bump's cells are there with the render mesh's own triangles; every
        // triangle, merged or not, faces up, or the one-sided collider would let bodies and rays through it.
        for (int t = 0; t < collision.TriangleCount; t++)
        {
            // One corner above the cut is enough for a triangle to stay, so the slope from the
            // sunk corner up to the flat keeps its lower edge.
            Assert.Contains(Enumerable.Range(0, 3), k => collision.Vertices[collision.Indices[3 * t + k]].Y > 2f);
            Vector3 a = collision.Vertices[collision.Indices[3 * t]], b = collision.Vertices[collision.Indices[3 * t + 1]], c = collision.Vertices[collision.Indices[3 * t + 2]];
            // The cross product of two edges gives the normal by winding order, so a positive Y
            // means the triangle faces up.
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t} faces down");
        }
        // The points lie on two cells of the bump, on the slope beside the sunk corner, on flat
        // ground and close to the outer edge. At (4.5, 2) the ground is halfway between 0 and 10,
        // thus 5, and must survive the cut at 2.
        foreach (var (x, z) in new[] { (12.3f, 12.6f), (11.5f, 12.9f), (4.5f, 2f), (9f, 3f), (15.9f, 0.1f) })
            Assert.Equal(SurfaceAt(grid, x, z)!.Value, SurfaceAt(collision, x, z)!.Value, 4);
        Assert.Null(SurfaceAt(collision, 1.5f, 2.5f));
    }

    [Fact]
    public void The_islands_collision_surface_is_the_drawn_one_wherever_it_rises_above_the_sea_slab()
    {
        var drawn = IslandTerrain.Mesh;
        var collision = IslandTerrain.CollisionMesh;
        Assert.True(collision.TriangleCount < drawn.TriangleCount / 3, $"{collision.TriangleCount} of {drawn.TriangleCount}");

        var random = new Random(7);
        float size = drawn.Bounds.Max.X;
        int above = 0;
        for (int i = 0; i < 400; i++)
        {
            float x = (float)random.NextDouble() * size, z = (float)random.NextDouble() * size;
            float height = SurfaceAt(drawn, x, z)!.Value;
            // The mesh's heights start 80 below the sea's surface; the slab reaches 4 below it.
            if (height <= 76f) continue;
            // Points under the slab are skipped, so the count guards against a run that passes
            // because it compared almost nothing.
            above++;
            Assert.Equal(height, SurfaceAt(collision, x, z)!.Value, 2);
        }
        Assert.True(above > 100, $"only {above} samples above the sea");
    }

    [Fact]
    public void Rays_meet_the_islands_collider_on_the_drawn_terrain_wherever_it_rises_above_the_sea_slab()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var (terrain, _) = world.Build(() => IslandTerrain.Build(world, world.CreateNode("AirPort_Obj")));
        var physics = world.Services.Get<PhysicsSystem>();
        var drawn = IslandTerrain.Mesh;
        // SurfaceAt works in the mesh's own coordinates; the node's position is added to turn its
        // results into world positions for the rays.
        var corner = terrain.Position;

        var random = new Random(13);
        int above = 0;
        for (int i = 0; i < 300; i++)
        {
            float x = (float)random.NextDouble() * GamePlayMap.TerrainSize, z = (float)random.NextDouble() * GamePlayMap.TerrainSize;
            float height = SurfaceAt(drawn, x, z)!.Value + corner.Y;
            if (height <= 0f) continue;
            above++;
            // Straight down, and slanted the way a banked plane's wheels look for the ground.
            foreach (var slant in new[] { Vector3.Zero, new Vector3(0.3f, 0f, -0.2f) })
            {
                var target = new Vector3(x + corner.X, height, z + corner.Z);
                // The ray starts 5 units back from the target along its own direction, so a hit on
                // the drawn surface must report a distance of 5 whatever the slant. For the
                // slanted case the direction is about (0.28, -0.94, -0.19).
                var dir = Vector3.Normalize(slant - Vector3.UnitY);
                Assert.True(physics.Raycast(target - dir * 5f, dir, out var hit, 50f), $"no ground under {target}");
                Assert.Same(terrain.GetComponent<MeshCollider>(), hit.Collider);
                Assert.Equal(5f, hit.Distance, 1);
            }
        }
        Assert.True(above > 80, $"only {above} samples above the sea");
    }

    // Height of the mesh straight above (x, z), or null where it has no triangle.
    private static float? SurfaceAt(Mesh mesh, float x, float z)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        var p = new Vector2(x, z);
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
            Vector2 a2 = new(a.X, a.Z), b2 = new(b.X, b.Z), c2 = new(c.X, c.Z);
            // Twice the signed area of the triangle seen from above. Dividing by it cancels the
            // sign, so the weights come out the same for either winding; zero means an edge-on
            // triangle with no single height, which is skipped.
            float area = Cross(b2 - a2, c2 - a2);
            if (area == 0f) continue;
            float u = Cross(b2 - p, c2 - p) / area, w = Cross(c2 - p, a2 - p) / area;
            // The small tolerance keeps a point on an edge shared by two triangles from falling
            // between both through rounding.
            if (u < -1e-5f || w < -1e-5f || u + w > 1f + 1e-5f) continue;
            // u, w and the remainder are the weights of a, b and c. The first triangle that covers
            // the point decides the height.
            return u * a.Y + w * b.Y + (1f - u - w) * c.Y;
        }
        return null;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
