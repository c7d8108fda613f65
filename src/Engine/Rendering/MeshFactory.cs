using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Procedural meshes. Each call builds a new mesh: build once at load time and share it between
/// renderers (<see cref="Primitives"/> holds unit-sized shared ones).
/// </summary>
public static class MeshFactory
{
    /// <summary>A box centred on the origin with full side lengths <paramref name="size"/>.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Face(b, new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitZ, h.Z, h.Y);
        Face(b, new Vector3(-h.X, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, h.Z, h.Y);
        Face(b, new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, h.X, h.Z);
        Face(b, new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitX, h.X, h.Z);
        Face(b, new Vector3(0, 0, h.Z), Vector3.UnitZ, -Vector3.UnitX, h.X, h.Y);
        Face(b, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitX, h.X, h.Y);
        return b.Build(name);
    }

    private static void Face(MeshBuilder b, Vector3 center, Vector3 normal, Vector3 u, float halfU, float halfV)
    {
        var v = Vector3.Cross(normal, u);
        int i0 = b.Add(center - u * halfU - v * halfV, normal, new Vector2(0, 1));
        int i1 = b.Add(center + u * halfU - v * halfV, normal, new Vector2(1, 1));
        int i2 = b.Add(center + u * halfU + v * halfV, normal, new Vector2(1, 0));
        int i3 = b.Add(center - u * halfU + v * halfV, normal, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int rings = 16, int segments = 24, string name = "Sphere")
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), "a sphere needs at least 2 rings and 3 segments");
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        b.Grid(0, segments + 1, rings + 1);
        return b.Build(name);
    }

    /// <summary>A capped cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int side = b.VertexCount;
        for (int row = 0; row < 2; row++)
            for (int s = 0; s <= segments; s++)
            {
                var n = Radial(s, segments);
                b.Add(n * radius + new Vector3(0, row == 0 ? -h : h, 0), n, new Vector2(s / (float)segments, 1 - row));
            }
        b.Grid(side, segments + 1, 2);
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build(name);
    }

    /// <summary>A cone along Y: base disc at −height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24, string name = "Cone")
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = radius / height;
        for (int s = 0; s <= segments; s++)
        {
            var dir = Radial(s, segments);
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            int baseIndex = b.Add(dir * radius + new Vector3(0, -h, 0), n, new Vector2(s / (float)segments, 1));
            b.Add(new Vector3(0, h, 0), n, new Vector2(s / (float)segments, 0));
            if (s > 0) b.Quad(baseIndex - 2, baseIndex, baseIndex + 1, baseIndex - 1);
        }
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build(name);
    }

    private static Vector3 Radial(int s, int segments)
    {
        float a = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int center = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            var d = Radial(s, segments);
            int i = b.Add(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
            if (s > 0) b.Triangle(center, i - 1, i);
        }
    }

    /// <summary>
    /// A ring standing in the XY plane with its hole along Z, so a plane flying forward passes
    /// through it. <paramref name="ringRadius"/> is from the centre to the middle of the tube.
    /// </summary>
    public static Mesh Torus(float ringRadius, float tubeRadius, int ringSegments = 32, int tubeSegments = 12, string name = "Torus")
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= ringSegments; i++)
        {
            float phi = 2f * MathF.PI * i / ringSegments;
            var radial = new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0);
            for (int j = 0; j <= tubeSegments; j++)
            {
                float theta = 2f * MathF.PI * j / tubeSegments;
                var n = radial * MathF.Cos(theta) + Vector3.UnitZ * MathF.Sin(theta);
                b.Add(radial * ringRadius + n * tubeRadius, n, new Vector2(i / (float)ringSegments, j / (float)tubeSegments));
            }
        }
        b.Grid(0, tubeSegments + 1, ringSegments + 1);
        return b.Build(name);
    }

    /// <summary>A flat grid in the XZ plane facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, int columns = 1, int rows = 1, string name = "Plane")
    {
        var b = new MeshBuilder();
        for (int z = 0; z <= rows; z++)
            for (int x = 0; x <= columns; x++)
            {
                float u = x / (float)columns, v = z / (float)rows;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        b.Grid(0, columns + 1, rows + 1);
        return b.Build(name);
    }

    /// <summary>
    /// Terrain from a height field: corner at the origin, x from 0 to size.X, z from 0 to size.Z,
    /// y = height × size.Y. Each vertex gets a colour from <paramref name="colorize"/>
    /// (normalised height, slope from 0 flat to 1 vertical), or grass, rock and snow by height.
    /// </summary>
    public static Mesh Terrain(HeightField field, Vector3 size, Func<float, float, Color>? colorize = null, string name = "Terrain")
    {
        ArgumentNullException.ThrowIfNull(field);
        colorize ??= DefaultTerrainColor;
        var b = new MeshBuilder();
        int w = field.Width, d = field.Depth;
        float cellX = size.X / (w - 1), cellZ = size.Z / (d - 1);
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                float hl = field[Math.Max(x - 1, 0), z], hr = field[Math.Min(x + 1, w - 1), z];
                float hd = field[x, Math.Max(z - 1, 0)], hu = field[x, Math.Min(z + 1, d - 1)];
                float dx = (hr - hl) * size.Y / (cellX * (Math.Min(x + 1, w - 1) - Math.Max(x - 1, 0)));
                float dz = (hu - hd) * size.Y / (cellZ * (Math.Min(z + 1, d - 1) - Math.Max(z - 1, 0)));
                var n = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                float h = field[x, z];
                b.Add(new Vector3(x * cellX, h * size.Y, z * cellZ), n, new Vector2(x / (float)(w - 1), z / (float)(d - 1)),
                    colorize(h, 1f - n.Y));
            }
        b.Grid(0, w, d);
        return b.Build(name);
    }

    /// <summary>
    /// <paramref name="terrain"/> (made by <see cref="Terrain"/> from <paramref name="field"/>) over the same, shared
    /// vertices, with its flat floor in long strips: along each row, a run of cells whose four corners lie at one
    /// height at or below <paramref name="floor"/> (a normalised height, such as a sea floor) is one quad instead of
    /// two triangles a cell. The surface is unchanged; a wide floor costs a few triangles.
    /// </summary>
    public static Mesh TerrainWithMergedFloor(Mesh terrain, HeightField field, float floor, string name = "Terrain")
    {
        ArgumentNullException.ThrowIfNull(terrain);
        ArgumentNullException.ThrowIfNull(field);
        int w = field.Width, d = field.Depth;
        if (terrain.VertexCount != w * d || terrain.TriangleCount != 2 * (w - 1) * (d - 1))
            throw new ArgumentException("the terrain was not made from this height field", nameof(terrain));
        var source = terrain.Indices;
        var indices = new List<int>(source.Length);
        for (int z = 0; z < d - 1; z++)
            for (int x = 0; x < w - 1;)
            {
                int end = x;
                while (end < w - 1 && IsFloorCell(field, end, z, field[x, z], floor)) end++;
                int cell = z * (w - 1) + x;
                if (end == x)
                {
                    for (int k = 0; k < 6; k++) indices.Add(source[cell * 6 + k]);
                    x++;
                    continue;
                }
                // The run's first cell's two triangles, their far corners moved to the run's end.
                int corner = z * w + x, shift = end - x - 1;
                for (int k = 0; k < 6; k++)
                {
                    int v = source[cell * 6 + k];
                    indices.Add((v - corner) % w == 1 ? v + shift : v);
                }
                x = end;
            }
        return terrain.WithTriangles(indices.ToArray(), name);
    }

    private static bool IsFloorCell(HeightField field, int x, int z, float height, float floor) =>
        height <= floor && field[x + 1, z] == height && field[x, z + 1] == height && field[x + 1, z + 1] == height;

    private static Color DefaultTerrainColor(float height, float slope)
    {
        var grass = new Color(0.30f, 0.55f, 0.25f);
        var rock = new Color(0.50f, 0.45f, 0.40f);
        var snow = new Color(0.95f, 0.95f, 0.97f);
        var c = Color.Lerp(grass, rock, Math.Clamp((height - 0.45f) * 4f + slope * 2f, 0f, 1f));
        return Color.Lerp(c, snow, Math.Clamp((height - 0.8f) * 6f, 0f, 1f));
    }
}
