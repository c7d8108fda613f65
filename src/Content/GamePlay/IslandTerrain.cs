using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The island and the sea around it: a height-field terrain (one mesh, one collider) flattened under the
/// airports and strips, and a sea plane that reaches past the far clip.
/// </summary>
public static class IslandTerrain
{
    private const int Samples = 161;
    private const float Lowest = -80f, Highest = 1100f;
    private const float SeaFloor = -60f;
    // The sea's solid slab reaches this far below the surface.
    private const float SeaDepth = 4f;

    private static readonly Lazy<HeightField> heights = new(BuildField);
    private static readonly Lazy<Mesh> mesh = new(() => MeshFactory.Terrain(heights.Value, new Vector3(GamePlayMap.TerrainSize, Highest - Lowest, GamePlayMap.TerrainSize), Colour, "IslandTerrain"));

    // Drawn: the same surface, the open sea's level floor in long strips (half the cells lie there, seen only through the sea).
    private static readonly Lazy<Mesh> renderMesh = new(() => MeshFactory.TerrainWithMergedFloor(mesh.Value, heights.Value, (SeaFloor - Lowest) / (Highest - Lowest), "IslandTerrain"));

    // The mesh's heights start at Lowest: the slab's underside lies SeaDepth below the sea's surface at 0.
    private static readonly Lazy<Mesh> collisionMesh = new(() => TerrainCollisionMesh.Build(mesh.Value, -SeaDepth - Lowest));

    /// <summary>The terrain mesh, shared: the field is the same every time.</summary>
    public static Mesh Mesh => mesh.Value;

    /// <summary>The mesh that is drawn: <see cref="Mesh"/>'s surface and vertices, its level sea floor in a few big triangles.</summary>
    public static Mesh RenderMesh => renderMesh.Value;

    /// <summary>The terrain's collision surface: its shape above the sea's solid slab, flat ground in big triangles.</summary>
    public static Mesh CollisionMesh => collisionMesh.Value;

    public static (SceneNode Terrain, SceneNode Sea) Build(World world, SceneNode parent)
    {
        float half = GamePlayMap.TerrainSize * 0.5f;
        var terrain = world.CreateNode("Terrain", parent);
        terrain.LocalPosition = new Vector3(-half, Lowest, -half);
        var renderer = terrain.AddComponent<MeshRenderer>();
        renderer.Mesh = RenderMesh;
        renderer.SharedMaterial = Material.Standard(Color.White, "IslandTerrain");
        renderer.IsStatic = true;
        renderer.IsBackdrop = true;
        terrain.AddComponent<MeshCollider>().SetMesh(CollisionMesh);

        var sea = world.CreateNode("Sea", parent);
        var seaCollider = sea.AddComponent<BoxCollider>();
        seaCollider.Size = new Vector3(GamePlayMap.SeaSize, SeaDepth, GamePlayMap.SeaSize);
        seaCollider.Center = new Vector3(0f, -SeaDepth * 0.5f, 0f);
        var surface = world.CreateNode("SeaSurface", sea);
        surface.LocalScale = new Vector3(GamePlayMap.SeaSize, 1f, GamePlayMap.SeaSize);
        var seaRenderer = surface.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = Primitives.Plane;
        seaRenderer.SharedMaterial = Material.Standard(Palette.Water.WithAlpha(0.88f), "Sea");
        return (terrain, sea);
    }

    /// <summary>The highest terrain point within one grid cell of (x, z) in the world, never below the sea.</summary>
    public static float GroundUnder(float x, float z)
    {
        var (ix, iz) = Cell(x, z);
        float highest = 0f;
        for (int dz = -1; dz <= 2; dz++)
            for (int dx = -1; dx <= 2; dx++)
                highest = MathF.Max(highest, Sample(ix + dx, iz + dz));
        return highest;
    }

    /// <summary>The ground's height at (x, z), between its samples; the sea floor off the island.</summary>
    public static float HeightAt(float x, float z)
    {
        float step = GamePlayMap.TerrainSize / (Samples - 1);
        float fx = (x + GamePlayMap.TerrainSize * 0.5f) / step, fz = (z + GamePlayMap.TerrainSize * 0.5f) / step;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        float a = Sample(ix, iz) + (Sample(ix + 1, iz) - Sample(ix, iz)) * tx;
        float b = Sample(ix, iz + 1) + (Sample(ix + 1, iz + 1) - Sample(ix, iz + 1)) * tx;
        return a + (b - a) * tz;
    }

    private static (int X, int Z) Cell(float x, float z)
    {
        float step = GamePlayMap.TerrainSize / (Samples - 1);
        return ((int)MathF.Floor((x + GamePlayMap.TerrainSize * 0.5f) / step), (int)MathF.Floor((z + GamePlayMap.TerrainSize * 0.5f) / step));
    }

    // World height of sample (ix, iz); outside the field, the open sea's floor.
    private static float Sample(int ix, int iz)
    {
        if (ix < 0 || iz < 0 || ix >= Samples || iz >= Samples) return SeaFloor;
        return Lowest + heights.Value[ix, iz] * (Highest - Lowest);
    }

    /// <summary>World height of the ground at (x, z), before the mesh's sampling.</summary>
    private static float Height(float x, float z, HeightField hills, HeightField coast)
    {
        float size = GamePlayMap.TerrainSize;
        float u = x / size + 0.5f, v = z / size + 0.5f;
        // The island: a rough disc, squashed on the south side so the beach comes close to the coast strip.
        float r = new Vector2(x, z < 0f ? z * 1.25f : z).Length() + (coast.Sample(u, v) - 0.5f) * 1400f;
        float land = SmoothStep(5600f, 4500f, r);
        float isle = SmoothStep(1100f, 600f, Vector2.Distance(new Vector2(x, z), new Vector2(6300f, -400f)));
        land = MathF.Max(land, isle);

        float hill = hills.Sample(u, v);
        float height = GamePlayMap.Ground + hill * hill * 260f;
        height += SmoothStep(-1500f, -3500f, x) * hill * 300f;
        height += SmoothStep(2400f, 4200f, z) * (hill * 900f + 150f);
        height = SeaFloor + (height - SeaFloor) * land;

        foreach (var pad in Pads)
            height = Flatten(height, x, z, pad);
        // The strips' approach lanes are cut through the hills (never raised out of the sea), so every
        // strip can be landed on from either end down a gentle glide.
        foreach (var lane in ApproachLanes)
            height = MathF.Min(height, Flatten(height, x, z, lane));
        return height;
    }

    private static readonly StripSpot[] ApproachLanes =
    [
        GamePlayMap.CoastStrip with { Width = 360f, Length = 5600f },
        GamePlayMap.ValleyStrip with { Width = 360f, Length = 5600f },
        GamePlayMap.MountainStrip with { Width = 420f, Length = 4400f },
        GamePlayMap.IslandStrip with { Width = 300f, Length = 4000f },
    ];

    // Flat ground under each runway and its buildings, eased into the land around it.
    private static readonly StripSpot[] Pads =
    [
        new(new Vector3(-50f, GamePlayMap.Ground, 550f), 0f, 4300f, 5000f),
        GamePlayMap.CoastStrip with { Width = 260f, Length = 1200f },
        GamePlayMap.ValleyStrip with { Width = 300f, Length = 1200f },
        GamePlayMap.IslandStrip with { Width = 260f, Length = 1000f },
        GamePlayMap.MountainStrip with { Width = 300f, Length = 1100f },
    ];

    private static float Flatten(float height, float x, float z, StripSpot pad)
    {
        var local = Vector3.Transform(new Vector3(x, 0f, z) - pad.Center with { Y = 0f }, System.Numerics.Quaternion.Conjugate(pad.Rotation));
        float dx = MathF.Max(MathF.Abs(local.X) - pad.Width * 0.5f, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - pad.Length * 0.5f, 0f);
        float t = SmoothStep(0f, 500f, MathF.Sqrt(dx * dx + dz * dz));
        return pad.Center.Y + (height - pad.Center.Y) * t;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static HeightField BuildField()
    {
        var hills = HeightField.Noise(Samples, Samples, seed: 21, frequency: 6f, octaves: 4);
        var coast = HeightField.Noise(Samples, Samples, seed: 5, frequency: 3f, octaves: 3);
        var field = new HeightField(Samples, Samples);
        float size = GamePlayMap.TerrainSize;
        for (int iz = 0; iz < Samples; iz++)
            for (int ix = 0; ix < Samples; ix++)
            {
                float x = (ix / (float)(Samples - 1) - 0.5f) * size, z = (iz / (float)(Samples - 1) - 0.5f) * size;
                field[ix, iz] = (Height(x, z, hills, coast) - Lowest) / (Highest - Lowest);
            }
        return field;
    }

    // Sand at the waterline, grass and meadow on the low land, rock on steep slopes, snow on the peaks.
    private static Color Colour(float height, float slope)
    {
        float y = Lowest + height * (Highest - Lowest);
        if (y < 0.5f) return Palette.WetSand;
        if (y < 1.8f) return Palette.Sand;
        var ground = Color.Lerp(Palette.Grass, Palette.GrassDark, Math.Clamp((y - 40f) / 200f, 0f, 1f));
        ground = Color.Lerp(ground, Palette.Rock, Math.Clamp((slope - 0.3f) * 4f + (y - 420f) / 200f, 0f, 1f));
        return Color.Lerp(ground, Palette.Snow, Math.Clamp((y - 560f) / 60f, 0f, 1f));
    }
}
