/*
 * Assembles the menu garage and the flying world, and returns their nodes in one GamePlayLayout.
 * Build sets light and sky first, then the garage, then the world under AirPort_Obj, and last the
 * flight camera rig. Order matters where a step reads an earlier one: the home pose is taken from
 * the built airfield, and the planes need the start poses and that airfield's runway. Levels and
 * start poses share one index and planes keep catalogue order, so both can be looked up by number.
 * The class keeps no state between calls.
 */
using System.Numerics;
using Contrail.Content.Audio;
using Contrail.Content.Effects;
using Contrail.Content.LevelPlans;
using Contrail.Content.Meshes;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Content.GamePlay;

/// <summary>
/// Builds the main scene's environment: the garage, the flying world with its airports, strips, levels
/// and planes, the sky and light, the flight camera and the effect templates.
/// </summary>
public static class GamePlayEnvironment
{
    public static GamePlayLayout Build(World world)
    {
        var skies = SkyLibrary.Skyboxes();
        var day = SkyLibrary.DayLight();
        // Entry 1 is the normal day's ambient colour; entry 0 belongs to the evening level.
        Atmosphere(world, skies[0], day[1]);

        var (garaj, garagePlanes) = GarageBuilder.Build(world);

        var airPort = world.CreateNode("AirPort_Obj");
        // The trailing assignment disables the new source, so the looped clip stays silent until
        // other code enables it.
        airPort.AddComponent(new AudioSource { Clip = GameSounds.Get().FlightMusic, Loop = true, Volume = 0.5f }).Enabled = false;
        var (terrain, sea) = IslandTerrain.Build(world, airPort);
        var airport = AirportBuilder.Airport(world, airPort);
        var green = AirportBuilder.Airportgreen(world, airPort);
        // Both poses hang under airPort, like the airfield itself, so their local values can be
        // copied straight onto it. The home position is read from the built node, so it matches
        // where the airfield really stands.
        var home = Pose(world, airPort, "airportposOriginal", green.LocalPosition, GamePlayMap.Airportgreen.Heading);
        var pos1 = Pose(world, airPort, "airportpos1", GamePlayMap.AirportgreenPos1, GamePlayMap.AirportgreenPos1Heading);
        var strips = world.CreateNode("Airstrips", airPort);
        AirportBuilder.Strip(world, strips, "CoastStrip", GamePlayMap.CoastStrip, Palette.RoofRed);
        AirportBuilder.Strip(world, strips, "ValleyStrip", GamePlayMap.ValleyStrip, Palette.RoofGreen);
        AirportBuilder.Strip(world, strips, "IslandStrip", GamePlayMap.IslandStrip, Palette.RoofBlue);
        AirportBuilder.Strip(world, strips, "MountainStrip", GamePlayMap.MountainStrip, Palette.RoofRed);
        WorldScenery.Build(world, airPort);

        var starts = world.CreateNode("startingPositions", airPort);
        // Slot i belongs to design i and to the node "Level{i}"; the loop below fills both
        // together to keep them in step.
        var startingPositions = new SceneNode[LevelDesigns.Count];
        var levels = world.CreateNode("level_parent", airPort);
        for (int i = 0; i < LevelDesigns.Count; i++)
        {
            var (position, heading) = LevelDesigns.All[i].Start;
            startingPositions[i] = Pose(world, starts, $"Start{i}", position, heading);
            Level(world, levels, i);
        }

        var planes = world.CreateNode("gamePlayAeroplaneParent", airPort);
        // Looked up by name under the green airfield, so renaming that child breaks the link every
        // plane gets below.
        var landingRunway = green.Find("Runway");
        // Children are added in catalogue order and must stay so: InFlightItems fetches the
        // fighter as child 2, and the layout takes child 0 as the active plane.
        for (int i = 0; i < PlaneCatalogue.Planes.Count; i++)
        {
            var plane = PlaneCatalogue.Planes[i].Flyable(world);
            plane.SetParent(planes, keepWorldPose: false);
            var start = startingPositions[0];
            // All planes wait at level 0's start, each raised by its own GearDrop, so at least one
            // level design must exist. The world pose is set after parenting, which would
            // otherwise change it.
            plane.SetPositionAndRotation(start.Position + new Vector3(0f, PlaneCatalogue.Planes[i].Design.GearDrop, 0f), start.Rotation);
            // Each flyable plane must carry a LandingGear; without one this line throws.
            plane.GetComponent<LandingGear>()!.runwayLanding = landingRunway;
            plane.SetActive(i == 0);
        }

        var rig = FlightCameraRig.Build(world);
        return new GamePlayLayout
        {
            Garaj_Obj = garaj,
            garajAeroplaneParent = garagePlanes,
            AirPort_Obj = airPort,
            Airport = airport,
            Airportgreen = green,
            airportpos1 = pos1,
            airportposOriginal = home,
            gamePlayAeroplaneParent = planes,
            gamePlay_active_plane = planes.GetChild(0),
            level_parent = levels,
            startingPositions = startingPositions,
            skyBox = skies,
            DayLightSettig = day,
            NightLightSettig = SkyLibrary.NightLight(),
            Rain = rig.Rain,
            Snow = rig.Snow,
            gamePlayAeroplaneCamera = rig.Root,
            mainAeroplaneCamera = rig.MainCamera,
            explosionObj = EffectPrefabs.Explosion,
            waterThroughObj = EffectPrefabs.WaterShower,
            destroyed_plane = PlaneCatalogue.Planes.Select(p => p.Wreck).ToArray(),
            FinishParticles = EffectPrefabs.FinishParticles(world, airPort),
            thunderlight = rig.Thunderlight,
            AirplanFire = rig.AirplanFire,
            CoinPower = rig.CoinPower,
            StarAnim = rig.StarAnim,
            Terrain = terrain,
            Sea = sea,
        };
    }

    /// <summary>Tag of the level children that come back at every level start.</summary>
    public const string EnableItemsTag = "enableItems";

    // A level node and where a crashed plane comes back; its design fills it once the manager is up.
    private static void Level(World world, SceneNode levels, int index)
    {
        var level = world.CreateNode($"Level{index}", levels);
        var (respawn, heading) = LevelDesigns.All[index].Respawn;
        Pose(world, level, "Respawn", respawn, heading);
        IntroCamera(world, level, index);
    }

    // Some levels switch the flight camera off until their briefing is closed; this view of the plane on
    // its runway, below the flight camera's depth, is what the player sees behind the briefing meanwhile.
    private static void IntroCamera(World world, SceneNode level, int index)
    {
        var (start, heading) = LevelDesigns.All[index].Start;
        // Headings are in degrees, clockwise seen from above: 0 gives forward +Z and right +X, 90
        // gives forward +X and right -Z.
        float h = heading * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        // The eye sits 24 behind, 13 to the right and 6 above the start; at heading 0 that is
        // start + (13, 6, -24).
        var eye = start - forward * 24f + right * 13f + Vector3.UnitY * 6f;
        var node = world.CreateNode("IntroCamera", level);
        node.Tag = EnableItemsTag;
        // Aims at a point 8 ahead of the start and 1.5 up, so at heading 0 the view runs along
        // (-13, -4.5, 32). The start serves as a local position because the level nodes are not
        // moved here.
        node.SetLocalPositionAndRotation(eye, Rotations.LookRotation(start + forward * 8f + Vector3.UnitY * 1.5f - eye));
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClip = 12000f;
        camera.Depth = 0f;
    }

    /// <summary>
    /// Makes an empty marker node whose position and heading, in degrees about the vertical axis,
    /// are relative to the parent.
    /// </summary>
    private static SceneNode Pose(World world, SceneNode parent, string name, Vector3 position, float heading)
    {
        var node = world.CreateNode(name, parent);
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        return node;
    }

    // Day light, the first sky and a light haze; the level start switches the fog off for most levels.
    private static void Atmosphere(World world, Material sky, Color ambient)
    {
        // The settings are one service of the world, so later writes to them replace these
        // starting values.
        var settings = world.Services.Get<RenderSettings>();
        settings.AmbientSkyColor = ambient;
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        settings.FogDensity = 0.00018f;
        settings.Skybox = sky;
        var sun = world.CreateNode("Sun");
        sun.Rotation = Rotations.FromEuler(50f, -30f, 0f);
        // Only the sun's direction is chosen here; its other light values stay at their defaults.
        settings.Sun = sun.AddComponent<Light>();
    }
}
