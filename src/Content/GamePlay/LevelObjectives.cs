using System.Numerics;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The balloons, markers, tornado and tutorial triggers placed in the levels so far: the first level's
/// prompts along the climb-out north of the green airfield, with a balloon to pop; the second level's
/// star balloon; the storm level's tornado. Each is a direct child of its level tagged "enableItems",
/// so every level start brings it back.
/// </summary>
public static class LevelObjectives
{
    /// <summary>The first level's prompts and how far past the start each stands, in order along the climb-out.</summary>
    public static readonly (int Prompt, float Along)[] FirstLevelPrompts =
    [
        (1, 900f), (14, 1400f), (7, 1800f), (8, 2200f), (5, 2600f), (2, 3000f), (4, 3400f), (6, 3800f),
    ];

    public const int StarBalloonLevel = 1;
    public const int TornadoLevel = 8;

    public static void Place(World world, GamePlayLayout layout, Game_Manager manager, Radar compass)
    {
        manager.StarAnim = layout.StarAnim;
        compass.target = layout.Airportgreen;
        var planes = layout.gamePlayAeroplaneParent;
        for (int i = 0; i < planes.ChildCount; i++) ConfettiBlast.Build(world, planes.GetChild(i));

        var levels = layout.level_parent;
        FirstLevel(world, levels.GetChild(0));
        SecondLevel(world, levels.GetChild(StarBalloonLevel));
        Item(Tornado.Build(world, levels.GetChild(TornadoLevel), Ahead(TornadoLevel, 1500f, -2f, 40f)));
    }

    private static void FirstLevel(World world, SceneNode level)
    {
        float heading = LevelStarts.Start(0).Heading;
        foreach (var (prompt, along) in FirstLevelPrompts)
            Item(TutorialZone.Build(world, level, prompt, Ahead(0, along, -1f), heading).Node);
        Item(Balloons.Ordinary(world, level, "Balloon", Ahead(0, 1600f, 95f, -30f), colour: 0));
    }

    private static void SecondLevel(World world, SceneNode level)
    {
        Item(Balloons.Star(world, level, "StarBalloon", Ahead(StarBalloonLevel, 1500f, 80f)));
        Item(Balloons.Ordinary(world, level, "Balloon", Ahead(StarBalloonLevel, 1150f, 70f, 60f), colour: 2));
        Item(Markers.Confetti(world, level, "ConfettiMarker", Ahead(StarBalloonLevel, 1900f, 90f)));
        Item(Markers.StarMarker(world, level, "StarMarker", Ahead(StarBalloonLevel, 2300f, 100f)));
    }

    private static void Item(SceneNode node) => node.Tag = ManagerNames.EnableItemsTag;

    /// <summary>
    /// A point <paramref name="along"/> the level's start heading and <paramref name="across"/> to the right
    /// of its start, <paramref name="up"/> above the highest ground (or sea) round it.
    /// </summary>
    public static Vector3 Ahead(int level, float along, float up, float across = 0f)
    {
        var (start, heading) = LevelStarts.Start(level);
        float h = heading * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var spot = start + forward * along + right * across;
        return spot with { Y = GroundUnder(spot.X, spot.Z) + up };
    }

    /// <summary>The highest terrain sample within one grid cell of (x, z), and never below the sea.</summary>
    public static float GroundUnder(float x, float z)
    {
        const float cell = 90f;
        float half = GamePlayMap.TerrainSize * 0.5f, lowest = -80f;
        float highest = 0f;
        foreach (var v in IslandTerrain.Mesh.Vertices)
        {
            float wx = v.X - half, wz = v.Z - half;
            if (MathF.Abs(wx - x) <= cell && MathF.Abs(wz - z) <= cell) highest = MathF.Max(highest, v.Y + lowest);
        }
        return highest;
    }
}
