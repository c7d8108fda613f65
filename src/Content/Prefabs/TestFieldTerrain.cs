using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Prefabs;

/// <summary>
/// The test field's land: rolling hills that rise away from the flat ground of the runway and its approach, dipping
/// below sea level here and there into lakes, and the water surface at height 0.
/// </summary>
public static class TestFieldTerrain
{
    public const float Size = 6000f;
    private const int Samples = 151;
    private const float Lowest = -60f, Highest = 420f;

    /// <summary>Height of the flat ground around the runway.</summary>
    public const float GroundHeight = 1f;

    /// <summary>Builds the terrain and the water; the runway strip runs along z through the origin.</summary>
    public static SceneNode Build(World world, int seed = 7)
    {
        var land = world.CreateNode("Land");
        var field = Heights(seed);
        var mesh = MeshFactory.Terrain(field, new Vector3(Size, Highest - Lowest, Size), name: "TestFieldTerrain");

        var terrain = world.CreateNode("Terrain", land);
        terrain.LocalPosition = new Vector3(-Size * 0.5f, Lowest, -Size * 0.5f);
        var renderer = terrain.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material.Standard(Color.White, "TerrainVertexColours");
        terrain.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Indices);

        var water = world.CreateNode("Water", land);
        var waterCollider = water.AddComponent<BoxCollider>();
        waterCollider.Size = new Vector3(Size, 4f, Size);
        waterCollider.Center = new Vector3(0f, -2f, 0f);
        var surface = world.CreateNode("WaterSurface", water);
        surface.LocalScale = new Vector3(Size, 1f, Size);
        var waterRenderer = surface.AddComponent<MeshRenderer>();
        waterRenderer.Mesh = Primitives.Plane;
        waterRenderer.SharedMaterial = Material.Standard(new Color(0.16f, 0.38f, 0.62f, 0.85f), "Water");
        return land;
    }

    private static HeightField Heights(int seed)
    {
        var noise = HeightField.Noise(Samples, Samples, seed, frequency: 5f, octaves: 4);
        var field = new HeightField(Samples, Samples);
        float flat = (GroundHeight - Lowest) / (Highest - Lowest);
        for (int z = 0; z < Samples; z++)
            for (int x = 0; x < Samples; x++)
            {
                float wx = (x / (float)(Samples - 1) - 0.5f) * Size, wz = (z / (float)(Samples - 1) - 0.5f) * Size;
                // Distance from the low ground around the runway and its approach from the south, eased to hills over 1000 units.
                float dx = MathF.Max(MathF.Abs(wx) - 400f, 0f), dz = MathF.Max(MathF.Max(wz - 1400f, -1800f - wz), 0f);
                float t = Math.Clamp(MathF.Sqrt(dx * dx + dz * dz) / 1000f, 0f, 1f);
                t = t * t * (3f - 2f * t);
                // Hills stay low near the strip and may sink into lakes a little further out.
                float hill = noise[x, z] * 1.15f - 0.12f;
                field[x, z] = flat + (hill - flat) * t;
            }
        return field;
    }
}
