using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>Collects vertices and triangles for the procedural meshes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        colors.Add(color);
        return Add(position, normal, uv);
    }

    /// <summary>
    /// Adds a triangle facing the way its vertices' normals point, whatever order the corners come
    /// in, so generators need not track winding by hand.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var expected = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, expected) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over the quad a-b-c-d (corners in order around it).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Triangles over a grid of vertices laid out row by row from <paramref name="first"/>.</summary>
    public void Grid(int first, int columns, int rows)
    {
        for (int r = 0; r < rows - 1; r++)
            for (int c = 0; c < columns - 1; c++)
            {
                int i = first + r * columns + c;
                Quad(i, i + 1, i + columns + 1, i + columns);
            }
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(),
        colors.Count == positions.Count && colors.Count > 0 ? colors.ToArray() : null);
}
