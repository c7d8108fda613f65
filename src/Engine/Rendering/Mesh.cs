using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU, so it exists without a window (physics builds colliders from
/// it); the renderer uploads it to the GPU the first time it is drawn. A mesh is immutable and can be
/// shared by any number of renderers.
/// </summary>
/// <remarks>
/// Positions are in the game's frame (left-handed, +Y up). Triangles are clockwise seen from their
/// front, so (b − a) × (c − a) points out of the front face.
/// </remarks>
public sealed class Mesh
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly Color[] colors;
    private readonly int[] indices;

    /// <param name="colors">Per-vertex colours, or null for white.</param>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex is needed", nameof(normals));
        if (uvs.Length != vertices.Length) throw new ArgumentException("one texture coordinate per vertex is needed", nameof(uvs));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex is needed", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes (a triangle list)", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), i, $"index past the {vertices.Length} vertices");
        Name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uvs = uvs;
        this.colors = colors ?? [];
        this.indices = indices;
        Bounds = Bounds.Of(vertices);
        float r2 = 0f;
        var c = Bounds.Center;
        foreach (var v in vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, c));
        BoundingRadius = MathF.Sqrt(r2);
    }

    /// <summary>Another triangle list over this mesh's vertices, which the two share rather than copy.</summary>
    public Mesh WithTriangles(int[] triangles, string name) => new(name, vertices, normals, uvs, triangles, colors.Length > 0 ? colors : null);

    public string Name { get; }
    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> UVs => uvs;

    /// <summary>Per-vertex colours; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    /// <summary>Triangle list, three indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;
    public bool HasColors => colors.Length > 0;

    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>Radius of a sphere about <see cref="Bounds"/>' centre that holds every vertex.</summary>
    public float BoundingRadius { get; }

    /// <summary>Tells meshes apart in the renderer's sort keys.</summary>
    internal int RenderId { get; } = Material.NextRenderId();

    /// <summary>The renderer's upload of this mesh and the graphics context it belongs to.</summary>
    internal object? GpuData;
    internal int GpuContext;

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
