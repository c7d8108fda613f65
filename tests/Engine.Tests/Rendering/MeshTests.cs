using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Cone", "Torus", "Plane", "Terrain" };

    private static Mesh Shape(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Cone" => Primitives.Cone,
        "Torus" => Primitives.Torus,
        "Plane" => Primitives.Plane,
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
        bool convex = name is "Cube" or "Sphere" or "Cylinder" or "Cone";
        int checkedFaces = 0;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) > 0f, $"{name} triangle {i / 3} disagrees with its normals");
            if (convex) Assert.True(Vector3.Dot(face, v[idx[i]] + v[idx[i + 1]] + v[idx[i + 2]]) > 0f, $"{name} triangle {i / 3} faces inwards");
            checkedFaces++;
        }
        Assert.True(checkedFaces > 0);
        Assert.All(n.ToArray(), x => Assert.Equal(1f, x.Length(), 0.001f));
    }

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
        var field = new HeightField(3, 2);
        field[2, 1] = 1f;
        var terrain = MeshFactory.Terrain(field, new Vector3(10, 5, 4), (h, slope) => new Color(h, slope, 0));
        Assert.Equal(6, terrain.VertexCount);
        Assert.Equal(4, terrain.TriangleCount);
        Assert.Equal(new Vector3(10, 5, 4), terrain.Vertices[5]);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(10, 5, 4)), terrain.Bounds);
        Assert.Equal(1f, terrain.Colors[5].R);
        Assert.Equal(0f, terrain.Colors[0].R);
        Assert.Equal(0.5f, field.Sample(1f, 0.5f), 0.0001f);
    }

    [Fact]
    public void Noise_fields_repeat_for_a_seed_and_use_the_whole_height_range()
    {
        var a = HeightField.Noise(17, 17, seed: 5);
        var b = HeightField.Noise(17, 17, seed: 5);
        var c = HeightField.Noise(17, 17, seed: 6);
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
