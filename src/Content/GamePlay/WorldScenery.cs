using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What makes the flying world a place and gives it no edge: woods on the low land, villages by the
/// airfields, rocks on the shores and hills, clouds, and a far ring of low islands out to the horizon in
/// every direction. Looks only (no colliders), a few shared meshes in chunks, so it costs draw calls by
/// area, not by tree.
/// </summary>
public static class WorldScenery
{
    /// <summary>Side of one scenery chunk: each chunk is one mesh, drawn or culled as a whole.</summary>
    private const float ChunkSize = 3500f;

    /// <summary>The far ring: islands between these distances from the middle of the map, beyond every level's walls.</summary>
    private const float RingInner = 9800f, RingOuter = 11800f;

    /// <summary>Villages: centre and how many houses.</summary>
    private static readonly (Vector2 Centre, int Houses)[] Villages =
    [
        (new Vector2(300f, 2300f), 26), (new Vector2(-2600f, -1300f), 18), (new Vector2(2600f, -2300f), 16),
        (new Vector2(-3300f, 1200f), 12), (new Vector2(3000f, 1800f), 20), (new Vector2(6000f, 300f), 6),
    ];

    /// <summary>Runways, their aprons and approach lanes, kept clear of everything tall.</summary>
    private static readonly StripSpot[] Clear =
    [
        GamePlayMap.Airport with { Width = 700f, Length = 2400f },
        GamePlayMap.Airportgreen with { Width = 700f, Length = 2200f },
        GamePlayMap.GreenCross with { Width = 200f, Length = 1600f },
        GamePlayMap.AirportgreenAtPos1 with { Width = 500f, Length = 2200f },
        GamePlayMap.CoastStrip with { Width = 420f, Length = 5800f },
        GamePlayMap.ValleyStrip with { Width = 420f, Length = 5800f },
        GamePlayMap.IslandStrip with { Width = 360f, Length = 4200f },
        GamePlayMap.MountainStrip with { Width = 480f, Length = 4600f },
    ];

    // Built once per process and shared by every world, as every procedural mesh is.
    private static readonly Lazy<(string Name, Mesh Mesh)[]> meshes = new(BuildMeshes);

    private static readonly Lazy<Material> ground = new(() => Material.Standard(Color.White, "Scenery"));
    private static readonly Lazy<Material> cloud = new(() => new Material("Clouds") { Color = Color.White, EmissionColor = new Color(0.55f, 0.57f, 0.6f) });

    private const string CloudsName = "Clouds";

    public static void Build(World world, SceneNode parent)
    {
        var root = world.CreateNode("Scenery", parent);
        foreach (var (name, mesh) in meshes.Value)
        {
            var renderer = world.CreateNode(name, root).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = name == CloudsName ? cloud.Value : ground.Value;
        }
    }

    private static (string, Mesh)[] BuildMeshes()
    {
        var chunks = new Dictionary<(int, int), LowPolyBuilder>();
        LowPolyBuilder Chunk(float x, float z)
        {
            var key = ((int)MathF.Floor(x / ChunkSize), (int)MathF.Floor(z / ChunkSize));
            if (!chunks.TryGetValue(key, out var b)) chunks[key] = b = new LowPolyBuilder();
            return b;
        }

        var random = new Random(1234);
        Woods(random, Chunk);
        foreach (var (centre, houses) in Villages) Village(random, centre, houses, Chunk);
        Rocks(random, Chunk);
        var result = chunks.OrderBy(c => c.Key).Select(c =>
        {
            string name = $"Scenery{c.Key.Item1}_{c.Key.Item2}";
            return (name, c.Value.Build(name));
        }).ToList();

        var far = new LowPolyBuilder();
        FarRing(random, far);
        result.Add(("FarRing", far.Build("FarRing")));
        var clouds = new LowPolyBuilder();
        Clouds(random, clouds);
        result.Add((CloudsName, clouds.Build(CloudsName)));
        return result.ToArray();
    }

    // Clumps of trees on the grass between the shore and the snow line, thinning up the slopes.
    private static void Woods(Random random, Func<float, float, LowPolyBuilder> chunk)
    {
        for (int clump = 0; clump < 140; clump++)
        {
            var centre = new Vector2(Range(random, -5000f, 5000f), Range(random, -4200f, 5200f));
            int trees = random.Next(4, 12);
            for (int t = 0; t < trees; t++)
            {
                float x = centre.X + Range(random, -120f, 120f), z = centre.Y + Range(random, -120f, 120f);
                float y = IslandTerrain.HeightAt(x, z);
                if (y < 4f || y > 480f || !IsClear(x, z)) continue;
                float h = Range(random, 9f, 18f);
                var b = chunk(x, z);
                b.Cylinder(new Vector3(x, y + h * 0.15f, z), 0.5f, 0.4f, h * 0.3f, Palette.Wood, Rotations.FromEuler(-90f, 0f, 0f), segments: 5);
                var leaf = random.Next(2) == 0 ? Palette.Leaf : Palette.LeafLight;
                if (y > 200f) b.Cylinder(new Vector3(x, y + h * 0.6f, z), h * 0.28f, 0f, h * 0.8f, leaf, Rotations.FromEuler(-90f, 0f, 0f), segments: 6);
                else b.Ellipsoid(new Vector3(x, y + h * 0.62f, z), new Vector3(h * 0.3f, h * 0.4f, h * 0.3f), leaf, rings: 3, segments: 6);
            }
        }
    }

    // Houses with pitched roofs round a village centre, each turned its own way, a church-like tower in the middle.
    private static void Village(Random random, Vector2 centre, int houses, Func<float, float, LowPolyBuilder> chunk)
    {
        Color[] roofs = [Palette.RoofRed, Palette.RoofBlue, Palette.RoofGreen, Palette.RoofRed];
        var b = chunk(centre.X, centre.Y);
        float ground = IslandTerrain.HeightAt(centre.X, centre.Y);
        if (IsClear(centre.X, centre.Y) && ground > 1f)
        {
            b.Box(new Vector3(centre.X, ground + 9f, centre.Y), new Vector3(7f, 18f, 7f), Palette.Wall);
            b.Cylinder(new Vector3(centre.X, ground + 22f, centre.Y), 5f, 0f, 8f, Palette.RoofRed, Rotations.FromEuler(-90f, 45f, 0f), segments: 4);
        }
        for (int i = 0; i < houses; i++)
        {
            float a = Range(random, 0f, MathF.Tau), r = Range(random, 25f, 60f + houses * 7f);
            float x = centre.X + MathF.Cos(a) * r, z = centre.Y + MathF.Sin(a) * r;
            float y = IslandTerrain.HeightAt(x, z);
            if (y < 1.5f || !IsClear(x, z)) continue;
            var turn = Rotations.FromEuler(0f, Range(random, 0f, 180f), 0f);
            var size = new Vector3(Range(random, 8f, 13f), Range(random, 5f, 8f), Range(random, 10f, 18f));
            b.Box(new Vector3(x, y + size.Y * 0.5f - 0.5f, z), size, Palette.Wall, turn);
            b.Roof(new Vector3(x, y + size.Y - 0.5f, z), new Vector3(size.X + 1f, size.X * 0.45f, size.Z + 1f), roofs[i % roofs.Length], turn);
        }
    }

    // Boulders on the beaches and the hillsides.
    private static void Rocks(Random random, Func<float, float, LowPolyBuilder> chunk)
    {
        for (int i = 0; i < 260; i++)
        {
            float x = Range(random, -5200f, 5200f), z = Range(random, -4400f, 5400f);
            float y = IslandTerrain.HeightAt(x, z);
            if (y < 0.3f || !IsClear(x, z)) continue;
            bool shore = y < 6f;
            if (!shore && y < 120f) continue;
            float s = Range(random, 3f, shore ? 7f : 16f);
            chunk(x, z).Ellipsoid(new Vector3(x, y + s * 0.3f, z), new Vector3(s, s * 0.6f, s * 0.8f), random.Next(2) == 0 ? Palette.Rock : Palette.RockDark,
                Rotations.FromEuler(0f, Range(random, 0f, 180f), 0f), rings: 3, segments: 5);
        }
    }

    // Low green islands with rocky flanks and a snowy peak now and then, all round the horizon.
    private static void FarRing(Random random, LowPolyBuilder b)
    {
        const int islands = 46;
        for (int i = 0; i < islands; i++)
        {
            float a = MathF.Tau * (i + Range(random, -0.3f, 0.3f)) / islands;
            float r = Range(random, RingInner, RingOuter);
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float width = Range(random, 900f, 1800f), height = Range(random, 140f, 650f);
            var turn = Rotations.FromEuler(0f, a * Rotations.Rad2Deg, 0f);
            b.Ellipsoid(at + new Vector3(0f, -height * 0.25f, 0f), new Vector3(width, height, width * 0.6f), height > 420f ? Palette.Rock : Palette.GrassDark, turn, rings: 4, segments: 9);
            b.Ellipsoid(at + new Vector3(0f, -6f, 0f), new Vector3(width * 1.15f, 14f, width * 0.7f), Palette.Sand, turn, rings: 2, segments: 9);
            if (height > 480f) b.Cylinder(at + new Vector3(0f, height * 0.62f, 0f), width * 0.22f, 0f, height * 0.22f, Palette.Snow, Rotations.FromEuler(-90f, 0f, 0f), segments: 7);
        }
    }

    // Fair-weather clouds high over the island: flattened puffs in loose groups.
    private static void Clouds(Random random, LowPolyBuilder b)
    {
        for (int c = 0; c < 40; c++)
        {
            var at = new Vector3(Range(random, -8500f, 8500f), Range(random, 800f, 1300f), Range(random, -8500f, 8500f));
            int puffs = random.Next(3, 7);
            for (int p = 0; p < puffs; p++)
            {
                float r = Range(random, 60f, 140f);
                b.Ellipsoid(at + new Vector3(Range(random, -180f, 180f), Range(random, -20f, 30f), Range(random, -90f, 90f)),
                    new Vector3(r, r * 0.45f, r * 0.8f), Palette.Cream, rings: 3, segments: 7);
            }
        }
    }

    private static bool IsClear(float x, float z)
    {
        foreach (var spot in Clear)
        {
            var local = Vector3.Transform(new Vector3(x, 0f, z) - spot.Center with { Y = 0f }, Quaternion.Conjugate(spot.Rotation));
            if (MathF.Abs(local.X) < spot.Width * 0.5f && MathF.Abs(local.Z) < spot.Length * 0.5f) return false;
        }
        return true;
    }

    private static float Range(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
