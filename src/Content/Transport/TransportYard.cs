using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Transport;
using static Contrail.Content.Transport.TransportParts;

namespace Contrail.Content.Transport;

/// <summary>
/// The ground every transport level shares: grass, one long road north (+Z) from the yard at z 0, a
/// hangar, a quay, a pond beside the road and a cliff edge, lit by a day sun.
/// </summary>
public static class TransportYard
{
    /// <summary>Length of the road; every level's finish lies on it.</summary>
    public const float RoadEnd = 240f;

    public static void Build(World world, SceneNode root)
    {
        var settings = world.Services.Get<RenderSettings>();
        settings.Skybox = Material.Skybox(new Color(0.22f, 0.45f, 0.85f), new Color(0.75f, 0.84f, 0.94f), new Color(0.2f, 0.4f, 0.58f), 2.5f, "TransportDay");
        settings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);
        var sun = world.CreateNode("Sun", root);
        sun.Rotation = Rotations.FromEuler(new Vector3(50f, -30f, 0f));
        settings.Sun = sun.AddComponent<Light>();

        Block(world, root, "Ground", new Vector3(0f, -0.5f, 100f), new Vector3(400f, 1f, 500f), Palette.Grass, solid: true);
        Block(world, root, "Road", new Vector3(0f, 0.01f, RoadEnd * 0.5f - 10f), new Vector3(12f, 0.02f, RoadEnd + 20f), Palette.Asphalt);
        for (float z = 0f; z < RoadEnd; z += 12f)
            Block(world, root, "Marking", new Vector3(0f, 0.03f, z), new Vector3(0.3f, 0.02f, 5f), Palette.Marking);
        // Kerbs keep a sloppy driver on the road without stopping a swerve.
        Block(world, root, "KerbL", new Vector3(-7f, 0.15f, RoadEnd * 0.5f), new Vector3(0.5f, 0.3f, RoadEnd + 40f), Palette.Concrete, solid: true);
        Block(world, root, "KerbR", new Vector3(7f, 0.15f, RoadEnd * 0.5f), new Vector3(0.5f, 0.3f, RoadEnd + 40f), Palette.Concrete, solid: true);
        Block(world, root, "YardWall", new Vector3(0f, 1.5f, -14f), new Vector3(30f, 3f, 1f), Palette.Wall, solid: true);
        Block(world, root, "Hangar", new Vector3(-22f, 6f, 150f), new Vector3(24f, 12f, 30f), Palette.Metal, solid: true);
        Block(world, root, "HangarRoof", new Vector3(-22f, 12.5f, 150f), new Vector3(25f, 1f, 31f), Palette.RoofBlue);
        Block(world, root, "Depot", new Vector3(22f, 4f, 225f), new Vector3(18f, 8f, 16f), Palette.Wall, solid: true);
        Block(world, root, "DepotRoof", new Vector3(22f, 8.5f, 225f), new Vector3(19f, 1f, 17f), Palette.RoofRed);
        Block(world, root, "Quay", new Vector3(24f, 0.2f, 60f), new Vector3(20f, 0.4f, 60f), Palette.ConcreteDark);
        Block(world, root, "Sea", new Vector3(48f, 0.02f, 60f), new Vector3(30f, 0.04f, 120f), Palette.Water);
        Block(world, root, "Pond", new Vector3(-24f, 0.02f, 95f), new Vector3(16f, 0.04f, 22f), Palette.Water);
        Block(world, root, "Cliff", new Vector3(36f, 0.02f, 110f), new Vector3(20f, 0.04f, 30f), Palette.RockDark);
        for (int i = 0; i < 12; i++)
        {
            float z = 10f + i * 20f, x = i % 2 == 0 ? -12f : 12f;
            Block(world, root, "Trunk" + i, new Vector3(x, 1.5f, z), new Vector3(0.5f, 3f, 0.5f), Palette.Bark, solid: true);
            Block(world, root, "Crown" + i, new Vector3(x, 4f, z), new Vector3(3f, 3f, 3f), Palette.Leaf);
        }
    }

    /// <summary>Hazards every level shares: the pond (water: the job fails, time runs on) is hidden only on the quay level.</summary>
    public static SceneNode Pond(World world, SceneNode root) =>
        Zone(world, root, "myfail", TransportTags.Water, new Vector3(-24f, 0f, 95f), Palette.Water, width: 16f, visible: false);
}
