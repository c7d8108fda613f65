/*
 * Builds an airport world in code and hands its pieces to the given Game_Manager through that
 * manager's fields. Land, runways, poses, levels, starts and weather hang under one airport root,
 * while the garage and the sun stand outside it. Levels and weather are left inactive. The render
 * settings come last because they take their sky and ambient colour from arrays stored on the
 * manager just before.
 */
using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Manager;

namespace Contrail.Content.Scenes;

/// <summary>
/// A bare flying environment for the main scene: the test field's land, the green airport's runway
/// (and the second airport), twelve level nodes starting on the runway, five skies, day and night
/// light, rain and snow, and an empty garage.
/// </summary>
public static class GamePlayWorld
{
    /// <summary>
    /// Works out at 1 + 0.5 = 1.5, and follows the terrain's flat height if that changes; runways,
    /// airport poses and spawn points all measure from it.
    /// </summary>
    private const float RunwayTop = TestFieldTerrain.GroundHeight + 0.5f;

    public static void Build(World world, Game_Manager manager)
    {
        manager.Garaj_Obj = world.CreateNode("Garage");
        var airportRoot = world.CreateNode("AirPort");
        manager.AirPort_Obj = airportRoot;
        TestFieldTerrain.Build(world).SetParent(airportRoot);

        var green = RunwayPrefab.Build(world);
        green.Name = "Airportgreen";
        green.SetParent(airportRoot);
        green.Position = new Vector3(0f, RunwayTop, 0f);
        manager.Airportgreen = green;
        var second = RunwayPrefab.Build(world);
        second.Name = "Airport";
        second.SetParent(airportRoot);
        // Turned 90 degrees about y, so this runway crosses the direction of the green one;
        // airportpos1 below mirrors it at x = -900 with the same heading.
        second.SetPositionAndRotation(new Vector3(900f, RunwayTop, 400f), Rotations.FromEuler(0f, 90f, 0f));
        manager.Airport = second;
        // Reads the green runway's position back, so it must come after that position has been
        // set.
        manager.airportposOriginal = Pose(world, airportRoot, "airportposOriginal", green.Position, Quaternion.Identity);
        manager.airportpos1 = Pose(world, airportRoot, "airportpos1", new Vector3(-900f, RunwayTop, 400f), Rotations.FromEuler(0f, 90f, 0f));

        var levels = world.CreateNode("level_parent", airportRoot);
        manager.level_parent = levels;
        var starts = world.CreateNode("startingPositions", airportRoot);
        // The length must match the loop bound below: a longer loop would run off the array, a
        // shorter one would leave null entries.
        manager.startingPositions = new SceneNode[12];
        // 60 units in from the runway's negative z end and 1.2 above its top, so y is 2.7; a
        // runway 1000 long would give z = -500 + 60 = -440. All levels share this point, both as
        // Respawn and as start.
        var spawn = new Vector3(0f, RunwayTop + 1.2f, -RunwayPrefab.Length * 0.5f + 60f);
        for (int i = 0; i < 12; i++)
        {
            var level = world.CreateNode("Level" + i, levels);
            Pose(world, level, "Respawn", spawn, Quaternion.Identity);
            level.SetActive(false);
            manager.startingPositions[i] = Pose(world, starts, "Start" + i, spawn, Quaternion.Identity);
        }

        manager.skyBox =
        [
            Material.Skybox(new Color(0.22f, 0.45f, 0.85f), new Color(0.75f, 0.84f, 0.94f), new Color(0.4f, 0.42f, 0.42f)),
            Material.Skybox(new Color(0.35f, 0.4f, 0.48f), new Color(0.6f, 0.63f, 0.68f), new Color(0.3f, 0.32f, 0.33f)),
            Material.Skybox(new Color(0.6f, 0.68f, 0.78f), new Color(0.9f, 0.92f, 0.95f), new Color(0.8f, 0.82f, 0.85f)),
            Material.Skybox(new Color(0.45f, 0.6f, 0.8f), new Color(0.85f, 0.9f, 0.95f), new Color(0.7f, 0.72f, 0.75f)),
            Material.Skybox(new Color(0.25f, 0.2f, 0.4f), new Color(0.95f, 0.55f, 0.35f), new Color(0.2f, 0.18f, 0.2f)),
        ];
        manager.DayLightSettig = [new Color(0.55f, 0.45f, 0.45f), new Color(0.45f, 0.5f, 0.58f)];
        manager.NightLightSettig = [new Color(0.12f, 0.13f, 0.2f), new Color(0.08f, 0.08f, 0.14f)];
        manager.Rain = Weather(world, airportRoot, "Rain");
        manager.Snow = Weather(world, airportRoot, "Snow");

        var settings = RenderSettings.For(world);
        settings.Skybox = manager.skyBox[0];
        settings.AmbientSkyColor = manager.DayLightSettig[1];
        var sun = world.CreateNode("Sun");
        sun.Rotation = Rotations.FromEuler(50f, -30f, 0f);
        settings.Sun = sun.AddComponent<Light>();
    }

    private static SceneNode Pose(World world, SceneNode parent, string name, Vector3 position, Quaternion rotation)
    {
        var node = world.CreateNode(name, parent);
        node.SetPositionAndRotation(position, rotation);
        return node;
    }

    private static SceneNode Weather(World world, SceneNode parent, string name)
    {
        var node = world.CreateNode(name, parent);
        node.SetActive(false);
        return node;
    }
}
