/*
 * Bakes the members' meshes into shared meshes in the root's space while recording which indices
 * came from which member, so a member can still be left out of drawing. Build places a member's
 * vertices, gives each triangle a cell, sorts by cell, then appends each cell's triangles as one
 * piece to the open ChunkData for that material key, backdrop flag and cell. VertexRemap keeps
 * vertices shared within a piece and must be reset before each one. BeginPiece and EndPiece
 * bracket the added indices, and Finish turns the lists into a StaticChunk.
 */
using System.Numerics;

namespace Contrail.Engine.Rendering.Batching;

/// <summary>
/// Cuts a batch's meshes into chunks by material, backdrop or not, and cell, in the batch's member order: a piece goes whole to the
/// cell its centre lies in, and one wider than a cell (a terrain) is cut, each triangle to the cell of its centre.
/// A chunk is closed at the 16-bit index limit.
/// </summary>
internal static class StaticChunkBuilder
{
    /// <summary>Raylib draws indexed meshes with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Each member needs a mesh. Pieces store positions in the members array, so
    /// StaticChunk.Refresh must get the same array in the same order. Transforms are baked in here;
    /// moving a member relative to the root later leaves its vertices behind.
    /// </summary>
    public static StaticChunk[] Build(SceneNode root, MeshRenderer[] members, float cellSize)
    {
        Matrix4x4.Invert(root.LocalToWorld, out var worldToRoot);
        // MaterialKey compares by value, so separate Material objects with equal drawn settings
        // share a chunk.
        var open = new Dictionary<(MaterialKey, bool, int, int), ChunkData>();
        var chunks = new List<StaticChunk>();
        var cells = new List<(long Cell, int Triangle)>();
        var placed = Array.Empty<Vector3>();
        var remap = new VertexRemap();
        for (int m = 0; m < members.Length; m++)
        {
            var r = members[m];
            var mesh = r.Mesh!;
            var material = r.SharedMaterial ?? MeshRenderer.DefaultMaterial;
            var key = MaterialKey.Of(material);
            var toRoot = r.Node.LocalToWorld * worldToRoot;
            Matrix4x4.Invert(toRoot, out var inverse);
            // The inverse transpose keeps normals perpendicular to their surface under uneven
            // scale, where toRoot itself would tilt them.
            var normalMatrix = Matrix4x4.Transpose(inverse);

            // The buffer is reused and only grows, so entries past this mesh's VertexCount may
            // belong to an earlier member; the bounds below take a slice for that reason.
            if (placed.Length < mesh.VertexCount) placed = new Vector3[mesh.VertexCount];
            var vertices = mesh.Vertices;
            for (int i = 0; i < vertices.Length; i++) placed[i] = Vector3.Transform(vertices[i], toRoot);
            var indices = mesh.Indices;
            var bounds = Bounds.Of(placed.AsSpan(0, mesh.VertexCount));
            // Height is ignored because cells divide only X and Z. With 4000-unit cells, a piece
            // exactly 4000 wide stays whole.
            bool cut = MathF.Max(bounds.Size.X, bounds.Size.Z) > cellSize;
            long whole = CellOf(bounds.Center, cellSize);
            cells.Clear();
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var centre = (placed[indices[t * 3]] + placed[indices[t * 3 + 1]] + placed[indices[t * 3 + 2]]) / 3f;
                cells.Add((cut ? CellOf(centre, cellSize) : whole, t));
            }
            // Stable by triangle within a cell, so each piece keeps its mesh's triangle order.
            cells.Sort((a, b) => a.Cell != b.Cell ? a.Cell.CompareTo(b.Cell) : a.Triangle.CompareTo(b.Triangle));

            // No increment here: the inner loop moves i past one cell's triangles, at least one
            // each time.
            for (int i = 0; i < cells.Count;)
            {
                long cell = cells[i].Cell;
                // Unpacks CellOf's value, X in the high half and Z in the low. The int cast
                // restores the sign: 0x1FFFFFFFF gives cell (1, -1).
                var slot = (key, r.IsBackdrop, (int)(cell >> 32), (int)cell);
                if (!open.TryGetValue(slot, out var data)) open[slot] = data = new ChunkData(material, r.IsBackdrop);
                remap.Reset(mesh.VertexCount);
                data.BeginPiece(m);
                for (; i < cells.Count && cells[i].Cell == cell; i++)
                {
                    // Assumes three new vertices even if some are shared, so a triangle is never
                    // split between chunks: at 65532 it still fits, at 65533 the chunk closes.
                    if (data.VertexCount + 3 > MaxVertices)
                    {
                        data.EndPiece();
                        chunks.Add(data.Finish($"{root.Name} static {chunks.Count}"));
                        open[slot] = data = new ChunkData(material, r.IsBackdrop);
                        // The remembered positions point into the closed chunk, so shared vertices
                        // must be added again to the new one.
                        remap.Reset(mesh.VertexCount);
                        data.BeginPiece(m);
                    }
                    int t = cells[i].Triangle;
                    for (int k = 0; k < 3; k++)
                    {
                        int s = indices[t * 3 + k];
                        int v = remap.Find(s);
                        if (v < 0)
                        {
                            var n = Vector3.TransformNormal(mesh.Normals[s], normalMatrix);
                            // A zero or NaN normal fails this comparison and points up, as
                            // normalizing it would give NaN.
                            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                            v = data.AddVertex(placed[s], n, mesh.UVs[s], mesh.HasColors ? mesh.Colors[s] : Color.White);
                            remap.Set(s, v);
                        }
                        data.AddIndex(v);
                    }
                }
                data.EndPiece();
            }
        }
        foreach (var data in open.Values)
            if (data.VertexCount > 0) chunks.Add(data.Finish($"{root.Name} static {chunks.Count}"));
        return chunks.ToArray();
    }

    // Cells are centred on the root's origin, round which scenes are usually built.
    private static long CellOf(Vector3 p, float size) =>
        ((long)(int)MathF.Floor(p.X / size + 0.5f) << 32) | (uint)(int)MathF.Floor(p.Z / size + 0.5f);

    /// <summary>Source vertex to chunk vertex, for one piece; stamped so a reset costs nothing.</summary>
    private sealed class VertexRemap
    {
        private int[] target = [];
        private int[] stamp = [];
        private int current;

        public void Reset(int vertices)
        {
            if (target.Length < vertices)
            {
                target = new int[vertices];
                stamp = new int[vertices];
            }
            // Starts at 1 on the first reset, so the zeros of a new stamp array read as unset.
            current++;
        }

        public int Find(int source) => stamp[source] == current ? target[source] : -1;

        public void Set(int source, int value)
        {
            stamp[source] = current;
            target[source] = value;
        }
    }

    private sealed class ChunkData(Material material, bool isBackdrop)
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<Color> colors = new();
        private readonly List<int> indices = new();
        private readonly List<PieceRange> pieces = new();
        private int pieceMember, pieceStart;

        public int VertexCount => positions.Count;

        public void BeginPiece(int member)
        {
            pieceMember = member;
            pieceStart = indices.Count;
        }

        public void EndPiece()
        {
            // Skips an empty piece, left when a full chunk closes before the member's first
            // triangle.
            if (indices.Count > pieceStart) pieces.Add(new PieceRange(pieceMember, pieceStart, indices.Count - pieceStart));
        }

        public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            colors.Add(color);
            return positions.Count - 1;
        }

        public void AddIndex(int v) => indices.Add(v);

        public StaticChunk Finish(string name) =>
            new(new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.ToArray()), material, isBackdrop, pieces.ToArray());
    }
}
