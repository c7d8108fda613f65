/*
 * Samples a sine and cosine height over a square grid of vertices, row by row along z, then joins
 * every cell into two triangles.
 */
using System.Numerics;

namespace Contrail.Bench.Physics;

/// <summary>Rolling height-field terrain shared by the engine and bare-Jitter worlds.</summary>
internal static class Terrain
{
    public static void Build(out Vector3[] vertices, out int[] indices)
    {
        const int n = LevelWorld.Cells;
        vertices = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
            {
                float h = 3f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.07f);
                vertices[z * (n + 1) + x] = new Vector3(x * LevelWorld.CellSize, h, z * LevelWorld.CellSize);
            }
        indices = new int[n * n * 6];
        int k = 0;
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // With n = 4, cell (1, 0) has corners 1, 2, 6 and 7; both triangles wind so that
                // their right-hand normals point up.
                int i0 = z * (n + 1) + x, i1 = i0 + 1, i2 = i0 + n + 1, i3 = i2 + 1;
                indices[k++] = i0; indices[k++] = i2; indices[k++] = i1;
                indices[k++] = i1; indices[k++] = i2; indices[k++] = i3;
            }
    }
}
