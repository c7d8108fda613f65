using System.Numerics;
using Contrail.Content.Prefabs;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Kits.Cameras;

namespace Contrail.Content.Scenes;

/// <summary>
/// The main scene: the garage shown behind the menus, the flying environment with its twelve levels,
/// the planes (garage and flyable, in catalogue order), the in-flight camera, the screens, and the
/// game manager, UI manager, sound manager and saved progress that run it.
/// </summary>
/// <remarks>
/// Tilt wiring is the test field's (see <see cref="TestFieldScene"/>): "TiltSteerInputV" pitches and is
/// locked at every start until the plane passes 50, "TiltSteerInputH" takes the level's left/right flag
/// changes and steers nothing, "TiltSteerInputRoll" banks by tilt all flight long.
/// </remarks>
public static class GamePlayScene
{
    public const string Name = ManagerNames.GamePlayScene;

    /// <summary>Planes of the garage.</summary>
    public static int PlaneCount => PlaneCatalogue.Planes.Count;

    public static void Build(World world)
    {
        var hud = GamePlayHud.Build(world);
        var records = world.CreateNode("LevelSelection_panel", hud.Root);
        records.SetActive(false);
        LevelCatalogue.Build(world, records);
        hud.Ui.levelParentUI = records;

        var managerNode = world.CreateNode("Game_Manager");
        var manager = managerNode.AddComponent<Game_Manager>();
        manager.ButtonControlerCanvas = hud.Root;
        manager.ButtonControles = hud.ButtonControles;
        manager.tiltInputV = Tilt(world, hud.Root, "TiltSteerInputV", AxisOptions.SidewaysAxis, MappingType.NamedAxis, "Mouse Y");
        manager.tiltInputH = Tilt(world, hud.Root, "TiltSteerInputH", AxisOptions.ForwardAxis, MappingType.MousePositionX, "");
        Tilt(world, hud.Root, "TiltSteerInputRoll", AxisOptions.ForwardAxis, MappingType.NamedAxis, "Mouse X").resetTiltAngle_ForwardAxis();

        GamePlayWorld.Build(world, manager);
        BuildPlanes(world, manager);
        BuildCamera(world, manager);
        BuildSound(world);
        world.CreateNode("Prefrences").AddComponent<Prefrences>();
    }

    private const float FullTiltAngle = TestFieldScene.FullTiltAngle;

    private static TiltInput Tilt(World world, SceneNode parent, string name, AxisOptions axis, MappingType type, string axisName)
    {
        var tilt = world.CreateNode(name, parent).AddComponent<TiltInput>();
        tilt.tiltAroundAxis = axis;
        tilt.fullTiltAngle = FullTiltAngle;
        tilt.mapping = new AxisMapping { type = type, axisName = axisName };
        return tilt;
    }

    // Garage models carry the records the garage and the saved progress work on; flyable planes wait
    // switched off until a level starts one.
    private static void BuildPlanes(World world, Game_Manager manager)
    {
        var garage = world.CreateNode("GarageAeroplanes", manager.Garaj_Obj);
        var flyable = world.CreateNode("GamePlayAeroplanes");
        foreach (var entry in PlaneCatalogue.Planes)
        {
            var shown = world.Instantiate(entry.Garage, garage);
            var record = shown.AddComponent<Aero_Plane>();
            record.maxSpeed = entry.maxSpeed;
            record.handling = entry.handling;
            record.weight = entry.weight;
            record.isLock = entry.isLock;
            record.unlock_price = entry.unlock_price;
            record.upgrade_price = entry.upgrade_price;
            shown.SetActive(false);
            var plane = world.Instantiate(entry.Flyable, flyable);
            if (plane.GetComponent<LandingGear>() is { } gear) gear.runwayLanding = manager.Airportgreen;
            plane.SetActive(false);
        }
        manager.garajAeroplaneParent = garage;
        manager.gamePlayAeroplaneParent = flyable;
        manager.gamePlay_active_plane = flyable.GetChild(0);
    }

    // Rig, then the chase camera's node, then a pivot holding the camera behind and above the plane.
    private static void BuildCamera(World world, Game_Manager manager)
    {
        var rig = world.CreateNode("gamePlayAeroplaneCamera");
        var chaseNode = world.CreateNode("ChaseCamera", rig);
        var chase = chaseNode.AddComponent<ChaseCameraRig>();
        chase.MoveSpeed = 100f;
        chase.TurnSpeed = 5f;
        var pivot = world.CreateNode("Pivot", chaseNode);
        var cameraNode = world.CreateNode("Main Camera", pivot);
        cameraNode.SetLocalPositionAndRotation(new Vector3(0f, 4f, -17f), Rotations.FromEuler(8f, 0f, 0f));
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.5f;
        camera.FarClip = 9000f;
        cameraNode.AddComponent<AudioListener>();
        rig.SetActive(false);
        manager.gamePlayAeroplaneCamera = rig;
        manager.mainAeroplaneCamera = cameraNode;
    }

    // Music on the first child, effects on the second.
    private static void BuildSound(World world)
    {
        var node = world.CreateNode("Sound_Manager");
        world.CreateNode("Music", node).AddComponent(new AudioSource { Loop = true, Volume = 0.5f });
        world.CreateNode("Sound", node).AddComponent(new AudioSource { PlayOnAwake = false });
        node.AddComponent<Sound_Manager>();
    }
}
