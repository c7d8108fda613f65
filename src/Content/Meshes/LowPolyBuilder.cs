using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Meshes;

/// <summary>
/// Gathers flat-shaded, vertex-coloured solids into one mesh, so a whole hangar or plane body is one
/// draw and one shared mesh. Every solid is convex and placed by a position and a rotation; each face
/// gets its own vertices and normal, which gives the faceted low-poly look.
/// </summary>
public sealed class LowPolyBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly Vector3[] scratch = new Vector3[64];

    public int VertexCount => positions.Count;

    /// <summary>A box of full side lengths <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public LowPolyBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion rotation = default) =>
        Frustum(center, new Vector2(size.X, size.Y), new Vector2(size.X, size.Y), size.Z, color, rotation);

    /// <summary>
    /// A box tapered along its Z axis: the back face (−Z) is <paramref name="back"/> wide and high, the
    /// front face <paramref name="front"/>, the front raised by <paramref name="frontRise"/>. Fuselages, noses, tail booms.
    /// </summary>
    public LowPolyBuilder Frustum(Vector3 center, Vector2 back, Vector2 front, float length, Color color,
        Quaternion rotation = default, float frontRise = 0f)
    {
        var q = Normal(rotation);
        float hz = length * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool isFront = (i & 4) != 0;
            var half = (isFront ? front : back) * 0.5f;
            var local = new Vector3((i & 1) != 0 ? half.X : -half.X, ((i & 2) != 0 ? half.Y : -half.Y) + (isFront ? frontRise : 0f), isFront ? hz : -hz);
            c[i] = center + Vector3.Transform(local, q);
        }
        Quad(c[0], c[1], c[3], c[2], center, color);
        Quad(c[4], c[5], c[7], c[6], center, color);
        Quad(c[0], c[1], c[5], c[4], center, color);
        Quad(c[2], c[3], c[7], c[6], center, color);
        Quad(c[0], c[2], c[6], c[4], center, color);
        Quad(c[1], c[3], c[7], c[5], center, color);
        return this;
    }

    /// <summary>
    /// A cylinder along its Z axis from radius <paramref name="backRadius"/> at −Z to
    /// <paramref name="frontRadius"/> at +Z (0 makes a cone), with flat caps.
    /// </summary>
    public LowPolyBuilder Cylinder(Vector3 center, float backRadius, float frontRadius, float length, Color color,
        Quaternion rotation = default, int segments = 8, Vector2 squash = default)
    {
        var q = Normal(rotation);
        var s = squash == default ? Vector2.One : squash;
        float hz = length * 0.5f;
        segments = Math.Clamp(segments, 3, 30);
        Span<Vector3> ring0 = stackalloc Vector3[segments];
        Span<Vector3> ring1 = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / segments;
            var dir = new Vector3(MathF.Cos(a) * s.X, MathF.Sin(a) * s.Y, 0f);
            ring0[i] = center + Vector3.Transform(dir * backRadius + new Vector3(0, 0, -hz), q);
            ring1[i] = center + Vector3.Transform(dir * frontRadius + new Vector3(0, 0, hz), q);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            if (frontRadius > 0f) Quad(ring0[i], ring0[j], ring1[j], ring1[i], center, color);
            else Triangle(ring0[i], ring0[j], ring1[i], center, color);
        }
        if (backRadius > 0f) Polygon(ring0, center, color);
        if (frontRadius > 0f) Polygon(ring1, center, color);
        return this;
    }

    /// <summary>A faceted ellipsoid with half-axes <paramref name="radii"/>.</summary>
    public LowPolyBuilder Ellipsoid(Vector3 center, Vector3 radii, Color color, Quaternion rotation = default, int rings = 5, int segments = 8)
    {
        var q = Normal(rotation);
        Vector3 Point(int r, int s)
        {
            float theta = MathF.PI * r / rings, phi = MathF.Tau * s / segments;
            var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            return center + Vector3.Transform(unit * radii, q);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = Point(r, s); var b = Point(r, s + 1); var c = Point(r + 1, s + 1); var d = Point(r + 1, s);
                if (r == 0) Triangle(a, c, d, center, color);
                else if (r == rings - 1) Triangle(a, b, c, center, color);
                else Quad(a, b, c, d, center, color);
            }
        return this;
    }

    /// <summary>A gable roof: a triangular prism <paramref name="size"/> (width, ridge height, length along Z), base at <paramref name="baseCenter"/>.</summary>
    public LowPolyBuilder Roof(Vector3 baseCenter, Vector3 size, Color color, Quaternion rotation = default)
    {
        var q = Normal(rotation);
        var h = size * 0.5f;
        var inside = baseCenter + Vector3.Transform(new Vector3(0f, size.Y * 0.3f, 0f), q);
        Vector3 P(float x, float y, float z) => baseCenter + Vector3.Transform(new Vector3(x, y, z), q);
        Vector3 l0 = P(-h.X, 0, -h.Z), r0 = P(h.X, 0, -h.Z), t0 = P(0, size.Y, -h.Z);
        Vector3 l1 = P(-h.X, 0, h.Z), r1 = P(h.X, 0, h.Z), t1 = P(0, size.Y, h.Z);
        Triangle(l0, r0, t0, inside, color);
        Triangle(l1, r1, t1, inside, color);
        Quad(l0, t0, t1, l1, inside, color);
        Quad(r0, t0, t1, r1, inside, color);
        return this;
    }

    /// <summary>A flat rectangle facing up (decals, markings), <paramref name="size"/> across X and Z.</summary>
    public LowPolyBuilder Flat(Vector3 center, Vector2 size, Color color, Quaternion rotation = default)
    {
        var q = Normal(rotation);
        var h = size * 0.5f;
        Vector3 P(float x, float z) => center + Vector3.Transform(new Vector3(x, 0f, z), q);
        Quad(P(-h.X, -h.Y), P(h.X, -h.Y), P(h.X, h.Y), P(-h.X, h.Y), center - Vector3.Transform(Vector3.UnitY, q), color);
        return this;
    }

    public Mesh Build(string name)
    {
        var uvs = new Vector2[positions.Count];
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs, indices.ToArray(), colors.ToArray());
    }

    private static Quaternion Normal(Quaternion q) => q == default ? Quaternion.Identity : q;

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        scratch[0] = a; scratch[1] = b; scratch[2] = c;
        Polygon(scratch.AsSpan(0, 3), inside, color);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        scratch[0] = a; scratch[1] = b; scratch[2] = c; scratch[3] = d;
        Polygon(scratch.AsSpan(0, 4), inside, color);
    }

    // A convex polygon as a fan, facing away from a point inside the solid.
    private void Polygon(ReadOnlySpan<Vector3> points, Vector3 inside, Color color)
    {
        var centroid = Vector3.Zero;
        foreach (var p in points) centroid += p;
        centroid /= points.Length;
        var normal = Vector3.Zero;
        for (int i = 0; i < points.Length; i++) normal += Vector3.Cross(points[i] - centroid, points[(i + 1) % points.Length] - centroid);
        if (!(normal.LengthSquared() > 1e-12f)) return;
        normal = Vector3.Normalize(normal);
        bool flip = Vector3.Dot(normal, centroid - inside) < 0f;
        if (flip) normal = -normal;
        int first = positions.Count;
        foreach (var p in points)
        {
            positions.Add(p);
            normals.Add(normal);
            colors.Add(color);
        }
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // Front faces wind so that (b − a) × (c − a) points along the normal.
            int a = first, b = first + i, c = first + i + 1;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
            indices.Add(a); indices.Add(b); indices.Add(c);
        }
    }
}
