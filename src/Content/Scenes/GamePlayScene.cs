using Contrail.Content.Audio;
using Contrail.Content.GamePlay;
using Contrail.Content.LevelPlans;
using Contrail.Content.Prefabs;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Planes;
using Contrail.Content.Screens;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

using Contrail.Kits.Bindings;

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
        var layout = GamePlayEnvironment.Build(world);
        world.CreateNode("KeyBindings").AddComponent<KeyBindings>().Mode = InputMode.Flight;
        var hud = GamePlayHud.Build(world);
        var manager = world.CreateNode("Game_Manager").AddComponent<Game_Manager>();
        var sound = BuildSound(world);
        MenuScreens.Build(world, hud.Root, hud.Ui, manager, sound);
        Configure(manager, layout);
        GamePlayObjectives.Build(world, layout, manager, hud);
        InFlightItems.Build(world, manager, layout, hud);
        manager.ButtonControlerCanvas = hud.Root;
        manager.ButtonControles = hud.ButtonControles;
        (manager.tiltInputV, manager.tiltInputH) = TiltRig.Build(world, hud.Root);
        var compass = TutorialHud.Build(world, hud, manager);
        LevelObjectives.Place(world, layout, manager, compass);
        var courses = LevelBuilder.Build(world, layout, manager);
        LevelObjectives.AimCompass(layout, compass, courses);

        AddRecords(layout.garajAeroplaneParent);
        world.CreateNode("Prefrences").AddComponent<Prefrences>();
    }

    private static void Configure(Game_Manager m, GamePlayLayout layout)
    {
        m.Garaj_Obj = layout.Garaj_Obj;
        m.garajAeroplaneParent = layout.garajAeroplaneParent;
        m.AirPort_Obj = layout.AirPort_Obj;
        m.Airport = layout.Airport;
        m.Airportgreen = layout.Airportgreen;
        m.airportpos1 = layout.airportpos1;
        m.airportposOriginal = layout.airportposOriginal;
        m.gamePlayAeroplaneParent = layout.gamePlayAeroplaneParent;
        m.gamePlay_active_plane = layout.gamePlay_active_plane;
        m.level_parent = layout.level_parent;
        m.startingPositions = layout.startingPositions;
        m.skyBox = layout.skyBox;
        m.DayLightSettig = layout.DayLightSettig;
        m.NightLightSettig = layout.NightLightSettig;
        m.Rain = layout.Rain;
        m.Snow = layout.Snow;
        m.gamePlayAeroplaneCamera = layout.gamePlayAeroplaneCamera;
        m.mainAeroplaneCamera = layout.mainAeroplaneCamera;
        m.explosionObj = layout.explosionObj;
        m.waterThroughObj = layout.waterThroughObj;
        m.FinishParticles = layout.FinishParticles;
    }



    // Each garage plane carries its catalogue record, which the saved progress then overrides.
    private static void AddRecords(SceneNode garagePlanes)
    {
        for (int i = 0; i < garagePlanes.ChildCount; i++)
        {
            var entry = PlaneCatalogue.Planes[i];
            var record = garagePlanes.GetChild(i).AddComponent<Aero_Plane>();
            record.maxSpeed = entry.maxSpeed;
            record.handling = entry.handling;
            record.weight = entry.weight;
            record.isLock = entry.isLock;
            record.unlock_price = entry.unlock_price;
            record.upgrade_price = entry.upgrade_price;
        }
    }

    // Music on the first child, effects on the second; every clip field takes the sound of its name.
    private static Sound_Manager BuildSound(World world)
    {
        var sounds = GameSounds.Get();
        var node = world.CreateNode("Sound_Manager");
        world.CreateNode("Music", node).AddComponent(new AudioSource { Clip = sounds.MenuMusic, Loop = true, Volume = 0.5f });
        world.CreateNode("Sound", node).AddComponent(new AudioSource { PlayOnAwake = false });
        var manager = node.AddComponent<Sound_Manager>();
        foreach (var field in typeof(Sound_Manager).GetFields())
        {
            if (field.FieldType != typeof(AudioClip)) continue;
            var sound = typeof(GameSounds).GetProperty(field.Name)
                        ?? throw new InvalidOperationException($"no game sound for Sound_Manager.{field.Name}");
            field.SetValue(manager, sound.GetValue(sounds));
        }
        return manager;
    }
}
