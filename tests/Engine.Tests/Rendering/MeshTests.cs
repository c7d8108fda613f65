/*
 * Checks generated geometry: triangle winding, normals, sizes, terrain layout, height noise and
 * the index rules of a mesh. Shape turns a test-case name into a mesh. The merged-floor test
 * builds a terrain from the small hand-made field in Basin, merges its flat floor, and compares
 * the two meshes through helpers that look at triangles from above, on the XZ plane.
 */
using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Cone", "Torus", "Plane", "Terrain", "Floored terrain" };

    /// <summary>
    /// The last arm serves "Terrain" and also catches unknown names, so a new entry in Shapes needs
    /// its own arm or it will test the noise terrain again.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Cone" => Primitives.Cone,
        "Torus" => Primitives.Torus,
        "Plane" => Primitives.Plane,
        "Floored terrain" => MeshFactory.TerrainWithMergedFloor(MeshFactory.Terrain(Basin(), BasinSize), Basin(), BasinFloor),
        _ => MeshFactory.Terrain(HeightField.Noise(9, 9, seed: 3), new Vector3(16, 4, 16)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_the_way_its_vertex_normals_point(string name)
    {
        var mesh = Shape(name);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        // For a convex shape round the origin, outwards means away from the origin. A torus has
        // inner faces that look towards its centre, and terrains are open surfaces, so those get
        // only the normal check.
        bool convex = name is "Cube" or "Sphere" or "Cylinder" or "Cone";
        int checkedFaces = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // The cross product of two edges points to the side given by the order of the indices;
            // its length is twice the triangle's area.
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            // A triangle with almost no area has no reliable direction. The count of checked faces
            // makes sure that not all were skipped.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) > 0f, $"{name} triangle {i / 3} disagrees with its normals");
            if (convex) Assert.True(Vector3.Dot(face, v[idx[i]] + v[idx[i + 1]] + v[idx[i + 2]]) > 0f, $"{name} triangle {i / 3} faces inwards");
            checkedFaces++;
        }
        Assert.True(checkedFaces > 0);
        Assert.All(n.ToArray(), x => Assert.Equal(1f, x.Length(), 0.001f));
    }

    /// <summary>
    /// The numbers are half-sizes: 0.5 is a shape one unit across, and the torus is 0.2 thick along
    /// Z.
    /// </summary>
    [Theory]
    [InlineData("Cube", 0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("Cylinder", 0.5f, 0.5f, 0.5f)]
    [InlineData("Cone", 0.5f, 0.5f, 0.5f)]
    [InlineData("Torus", 0.5f, 0.5f, 0.1f)]
    public void Unit_primitives_are_centred_with_the_documented_size(string name, float x, float y, float z)
    {
        var b = Shape(name).Bounds;
        Assert.Equal(Vector3.Zero, b.Center, new Vec3Tolerance(0.001f));
        Assert.Equal(new Vector3(x, y, z), b.Extents, new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void Terrain_spans_its_size_from_the_origin_with_heights_and_colours_from_the_field()
    {
        // 3 × 2 samples give 6 vertices and 2 × 1 cells of two triangles each. Sample [2, 1] is
        // vertex 1 * 3 + 2 = 5, at the far corner, where height 1 scales to 5.
        var field = new HeightField(3, 2);
        field[2, 1] = 1f;
        var terrain = MeshFactory.Terrain(field, new Vector3(10, 5, 4), (h, slope) => new Color(h, slope, 0));
        Assert.Equal(6, terrain.VertexCount);
        Assert.Equal(4, terrain.TriangleCount);
        Assert.Equal(new Vector3(10, 5, 4), terrain.Vertices[5]);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(10, 5, 4)), terrain.Bounds);
        Assert.Equal(1f, terrain.Colors[5].R);
        Assert.Equal(0f, terrain.Colors[0].R);
        // Sample takes fractions of the field: the last column, halfway between its heights 0 and
        // 1.
        Assert.Equal(0.5f, field.Sample(1f, 0.5f), 0.0001f);
    }

    private const float BasinFloor = 0.1f;
    /// <summary>
    /// Over 17 × 12 samples this makes 16 × 11 cells of 2 × 2 units, or 352 triangles unmerged.
    /// </summary>
    private static readonly Vector3 BasinSize = new(32f, 10f, 22f);

    // 17 × 12 samples: a sea floor at 0.1 round a hill, a level plateau above the floor, and a dip below the floor
    // with one corner lower than the rest (level nowhere).
    private static HeightField Basin()
    {
        var field = new HeightField(17, 12);
        for (int z = 0; z < 12; z++)
            for (int x = 0; x < 17; x++)
                field[x, z] = BasinFloor;
        field[8, 5] = 0.9f;
        field[9, 5] = 0.5f;
        // 4 × 3 level samples enclose 3 × 2 level cells, which are 12 triangles.
        for (int z = 8; z <= 10; z++)
            for (int x = 11; x <= 14; x++)
                field[x, z] = 0.6f;
        field[3, 9] = 0.02f;
        return field;
    }

    [Fact]
    public void A_terrain_with_its_floor_merged_has_the_same_surface_without_holes_or_overlaps_in_far_fewer_triangles()
    {
        var field = Basin();
        var full = MeshFactory.Terrain(field, BasinSize);
        var merged = MeshFactory.TerrainWithMergedFloor(full, field, BasinFloor);

        // Merging saves triangles only; the vertex count stays that of the full terrain.
        Assert.Equal(full.VertexCount, merged.VertexCount);
        Assert.True(merged.TriangleCount < full.TriangleCount / 3, $"{merged.TriangleCount} of {full.TriangleCount}");
        // Covered once: the triangles' areas seen from above add up to the terrain's, and every point has ground.
        Assert.Equal(BasinSize.X * BasinSize.Z, FootprintArea(merged), 0.01f);
        // A fixed seed picks the same points on each run, so a failure can be repeated.
        var random = new Random(3);
        for (int i = 0; i < 500; i++)
        {
            float x = (float)random.NextDouble() * BasinSize.X, z = (float)random.NextDouble() * BasinSize.Z;
            // The 4 is a number of decimal places, not a tolerance.
            Assert.Equal(SurfaceAt(full, x, z), SurfaceAt(merged, x, z), 4);
        }
        // The plateau is level but above the floor, the dip below it but not level: both keep their cells.
        Assert.Equal(2 * 3 * 2, TrianglesAt(merged, 0.6f * BasinSize.Y));
        // The dip is a single lowered sample, so no triangle lies wholly at its height; counting
        // those that touch it shows that the cells round it were kept.
        Assert.Equal(TrianglesTouching(full, 0.02f * BasinSize.Y), TrianglesTouching(merged, 0.02f * BasinSize.Y));
        // The plane was not built from this field, so its mesh does not match the grid and is
        // refused.
        Assert.Throws<ArgumentException>(() => MeshFactory.TerrainWithMergedFloor(Primitives.Plane, field, BasinFloor));
    }

    /// <summary>
    /// Absolute areas are summed, so an overlap adds and a hole takes away. The two could cancel
    /// out, which is why the test also samples points with SurfaceAt.
    /// </summary>
    private static float FootprintArea(Mesh mesh)
    {
        float area = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            area += MathF.Abs(Cross(b - a, c - a)) * 0.5f;
        }
        return area;
    }

    private static int TrianglesAt(Mesh mesh, float height) =>
        Enumerable.Range(0, mesh.TriangleCount).Count(t => Enumerable.Range(0, 3).All(k => MathF.Abs(mesh.Vertices[mesh.Indices[3 * t + k]].Y - height) < 1e-4f));

    private static int TrianglesTouching(Mesh mesh, float height) =>
        Enumerable.Range(0, mesh.TriangleCount).Count(t => Enumerable.Range(0, 3).Any(k => MathF.Abs(mesh.Vertices[mesh.Indices[3 * t + k]].Y - height) < 1e-4f));

    // Height of the mesh straight above (x, z); fails where no triangle covers it.
    private static float SurfaceAt(Mesh mesh, float x, float z)
    {
        var p = new Vector2(x, z);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            float area = Cross(b - a, c - a);
            // A triangle seen edge-on from above covers no ground and would divide by zero below.
            if (area == 0f) continue;
            // u and w are the weights of corners a and b, and c gets the rest. Dividing by the
            // signed area makes them positive inside the triangle for either winding.
            float u = Cross(b - p, c - p) / area, w = Cross(c - p, a - p) / area;
            // The small slack keeps a point on a shared edge from falling between both triangles
            // through rounding.
            if (u < -1e-5f || w < -1e-5f || u + w > 1f + 1e-5f) continue;
            var (ya, yb, yc) = (mesh.Vertices[mesh.Indices[3 * t]].Y, mesh.Vertices[mesh.Indices[3 * t + 1]].Y, mesh.Vertices[mesh.Indices[3 * t + 2]].Y);
            return u * ya + w * yb + (1f - u - w) * yc;
        }
        Assert.Fail($"no ground at ({x}, {z})");
        return 0f;
    }

    private static (Vector2, Vector2, Vector2) Corners(Mesh mesh, int t)
    {
        Vector2 Flat(int k) => new(mesh.Vertices[mesh.Indices[3 * t + k]].X, mesh.Vertices[mesh.Indices[3 * t + k]].Z);
        return (Flat(0), Flat(1), Flat(2));
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by the two vectors; its sign flips with their
    /// order.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void Noise_fields_repeat_for_a_seed_and_use_the_whole_height_range()
    {
        var a = HeightField.Noise(17, 17, seed: 5);
        var b = HeightField.Noise(17, 17, seed: 5);
        var c = HeightField.Noise(17, 17, seed: 6);
        // Each starts at the opposite end of the range, so the samples themselves must pull them
        // to 0 and 1.
        float min = 1f, max = 0f;
        bool differs = false;
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++)
            {
                Assert.Equal(a[x, z], b[x, z]);
                differs |= a[x, z] != c[x, z];
                min = MathF.Min(min, a[x, z]);
                max = MathF.Max(max, a[x, z]);
            }
        Assert.True(differs);
        Assert.Equal(0f, min, 0.0001f);
        Assert.Equal(1f, max, 0.0001f);
    }

    [Fact]
    public void A_mesh_rejects_indices_past_its_vertices()
    {
        // With one vertex, index 1 is the first one out of range. The second case has valid
        // indices but only two, which is not a whole triangle. Assert.Throws wants the exact
        // exception type, so the two cases cannot stand in for each other.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() =>
            new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
