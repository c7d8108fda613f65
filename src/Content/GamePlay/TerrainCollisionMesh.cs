using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>
/// A grid terrain's collision surface with the same shape in far fewer triangles: a square of cells that
/// lies in one plane (an airfield's pad, a flat beach) becomes two triangles, and cells wholly below a
/// given height (under the sea's solid slab, where nothing reaches) are left out. Every other cell keeps
/// the render mesh's own two triangles, so the surface matches what is drawn.
/// </summary>
public static class TerrainCollisionMesh
{
    private const float PlaneTolerance = 1e-3f;

    /// <param name="grid">A mesh whose vertices form a square grid row by row, two triangles a cell in row order.</param>
    /// <param name="below">Local height at or under which a cell is dropped.</param>
    public static Mesh Build(Mesh grid, float below)
    {
        int side = (int)MathF.Round(MathF.Sqrt(grid.VertexCount));
        if (side * side != grid.VertexCount || grid.TriangleCount != 2 * (side - 1) * (side - 1))
            throw new ArgumentException($"{grid} is not a square grid", nameof(grid));
        var source = new Source(grid, side, below);
        var kept = new List<int>(grid.Indices.Length / 4);
        int cells = side - 1;
        int block = LargestBlock(cells);
        for (int z = 0; z < cells; z += block)
            for (int x = 0; x < cells; x += block)
                source.Add(x, z, block, kept);
        return new Mesh(grid.Name + "Collision", grid.Vertices.ToArray(), grid.Normals.ToArray(), grid.UVs.ToArray(), kept.ToArray());
    }

    // The largest power of two that divides the cell count, so the blocks tile the grid exactly.
    private static int LargestBlock(int cells) => cells & -cells;

    private readonly struct Source(Mesh grid, int side, float below)
    {
        private float Height(int x, int z) => grid.Vertices[z * side + x].Y;

        public void Add(int x0, int z0, int size, List<int> kept)
        {
            if (AllAtOrBelow(x0, z0, size)) return;
            if (size == 1)
            {
                int first = (z0 * (side - 1) + x0) * 6;
                var indices = grid.Indices;
                for (int k = 0; k < 6; k++) kept.Add(indices[first + k]);
                return;
            }
            if (Planar(x0, z0, size))
            {
                // Wound to face up, as the render grid's own cells are: the collider's triangles are one-sided.
                int a = z0 * side + x0, b = a + size, d = a + size * side, c = d + size;
                kept.Add(a); kept.Add(c); kept.Add(b);
                kept.Add(a); kept.Add(d); kept.Add(c);
                return;
            }
            int half = size / 2;
            Add(x0, z0, half, kept);
            Add(x0 + half, z0, half, kept);
            Add(x0, z0 + half, half, kept);
            Add(x0 + half, z0 + half, half, kept);
        }

        private bool AllAtOrBelow(int x0, int z0, int size)
        {
            for (int z = z0; z <= z0 + size; z++)
                for (int x = x0; x <= x0 + size; x++)
                    if (Height(x, z) > below) return false;
            return true;
        }

        private bool Planar(int x0, int z0, int size)
        {
            float origin = Height(x0, z0);
            float alongX = (Height(x0 + size, z0) - origin) / size, alongZ = (Height(x0, z0 + size) - origin) / size;
            for (int z = z0; z <= z0 + size; z++)
                for (int x = x0; x <= x0 + size; x++)
                    if (MathF.Abs(origin + alongX * (x - x0) + alongZ * (z - z0) - Height(x, z)) > PlaneTolerance) return false;
            return true;
        }
    }
}
