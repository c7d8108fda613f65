using Contrail.Engine;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>
/// Starts a level straight away, as the level selection's Start and the loading panel do, without the
/// menus in between (the command line's --level). It waits for the main scene's first frame, which
/// puts the garage up, then starts the level and removes itself.
/// </summary>
public sealed class LevelLaunch : Component
{
    public int level;

    /// <summary>The plane to fly; below 0, the plane the garage has selected.</summary>
    public int plane = -1;

    /// <summary>Adds a launcher to the loaded main scene.</summary>
    public static LevelLaunch Schedule(World world, int level, int plane)
    {
        var launch = world.CreateNode(nameof(LevelLaunch)).AddComponent<LevelLaunch>();
        launch.level = level;
        launch.plane = plane;
        return launch;
    }

    protected override void Start() => StartRoutine(AfterFirstFrame());

    private IEnumerator<object?> AfterFirstFrame()
    {
        yield return null;
        World.FindFirst<PrivayPolicy>()?.SkipStartUp();
        if (Game_Manager.instance is { } manager) StartLevel(manager, level, plane);
        else World.Log.Warning("No game manager in this scene: no level was started");
        World.Destroy(Node);
    }

    /// <summary>What the level selection's Start does before a level: boost off, fresh reward flags, slider down, rotation locked.</summary>
    public static void StartLevel(Game_Manager manager, int level, int plane)
    {
        var ui = UI_Manager.instance;
        UI_Manager.isBooster = false;
        manager.turboEffect(false);
        manager.retryLevel_reset();
        manager.collectStar_reset();
        if (ui?.speedSlider is { } slider)
        {
            slider.Value = slider.MinValue;
            slider.GetComponent<Flight.InputAxisScrollbar>()?.HandleInput(0f);
        }
        manager.particles_reset();
        manager.disable_up_down_mobile_control();
        Game_Manager.levelIndex = level;
        if (plane >= 0) manager.aeroplaneIndex = plane;
        // The scene's default plane would otherwise stay on its runway beside the chosen one (and take the camera).
        manager.gamePlay_active_plane?.SetActive(false);
        manager.show_airPort_hide_menu();
        manager.isTitleAnimated = false;
    }
}
