using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Progress;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>
/// The central gameplay component of the main scene: the shared level state, the switch between the
/// garage shown behind the menus and the flying environment, the level start, the height and speed
/// polling, the coin and star counts, the boost and control toggles, and the end of a completed level.
/// </summary>
public sealed partial class Game_Manager : Component
{
    private sealed class Shared
    {
        public int levelIndex;
        public bool isRetryforCoin, isFindStarforCoin, isLevelCompleted;
        public Game_Manager? Instance;
        public int Coin, Star;
        public float tempMaxSpeed;
        public int noOfLevelComplete;
        public bool isControlEnable;
    }

    private static Shared S => WorldStatic<Shared>.Value;

    /// <summary>The current level, 0-based: child of <see cref="level_parent"/> and element of <see cref="startingPositions"/>.</summary>
    public static int levelIndex { get => S.levelIndex; set => S.levelIndex = value; }

    /// <summary>The level was restarted after a failure or from the pause panel.</summary>
    public static bool isRetryforCoin { get => S.isRetryforCoin; set => S.isRetryforCoin = value; }

    /// <summary>The level's star was collected.</summary>
    public static bool isFindStarforCoin { get => S.isFindStarforCoin; set => S.isFindStarforCoin = value; }

    public static bool isLevelCompleted { get => S.isLevelCompleted; set => S.isLevelCompleted = value; }

    public static Game_Manager? Instance { get => S.Instance; set => S.Instance = value; }

    private static int Coin { get => S.Coin; set => S.Coin = value; }
    private static int Star { get => S.Star; set => S.Star = value; }

    /// <summary>Engine power of the current plane after upgrades; the base the boost adds to.</summary>
    public static float tempMaxSpeed { get => S.tempMaxSpeed; set => S.tempMaxSpeed = value; }

    /// <summary>Levels completed since the game started.</summary>
    private static int noOfLevelComplete { get => S.noOfLevelComplete; set => S.noOfLevelComplete = value; }

    /// <summary>Tilt pitch control is on.</summary>
    private static bool isControlEnable { get => S.isControlEnable; set => S.isControlEnable = value; }

    /// <summary>The scene's game manager, looked up on first use (and again once the cached one is gone with its scene).</summary>
    public static Game_Manager? instance
    {
        get
        {
            if (Instance is null || Instance.IsDestroyed) Instance = World.Current?.FindFirst<Game_Manager>();
            return Instance;
        }
    }

    /// <summary>Whether tilt pitch control is on (read by tests and the pilot).</summary>
    public static bool IsControlEnable => isControlEnable;

    /// <summary>Transport-level buttons (index = transport level) and their lock overlays.</summary>
    public SceneNode[] Vehiclelevels = [];
    public SceneNode[] VehicleLocks = [];

    /// <summary>Children are the garage planes, each with an <see cref="Aero_Plane"/> record; child i is plane i.</summary>
    public SceneNode? garajAeroplaneParent;

    /// <summary>Children are the flyable planes, in the garage's order.</summary>
    public SceneNode? gamePlayAeroplaneParent;

    public int aeroplaneIndex;
    public SceneNode? garaj_active_plane;
    public SceneNode? gamePlay_active_plane;
    public SceneNode? Garaj_Obj;
    public SceneNode? AirPort_Obj;
    public SceneNode[] startingPositions = [];

    /// <summary>The in-flight camera rig; its first child carries the chase camera.</summary>
    public SceneNode? gamePlayAeroplaneCamera;

    public SceneNode? mainAeroplaneCamera;
    public SceneNode? level_parent;
    /// <summary>Templates: the crash explosion and the water splash of a landing on water.</summary>
    public Prefab? explosionObj;
    public Prefab? waterThroughObj;
    public ParticleSystem? AirParticles;
    public ParticleSystem? BoosterParticles;

    /// <summary>Last measured speed of the plane (units per second).</summary>
    public float planeSpeed;

    public Material[] skyBox = [];
    public TiltInput? tiltInputV;
    public TiltInput? tiltInputH;
    public Color[] NightLightSettig = [];
    public Color[] DayLightSettig = [];
    public SceneNode? FinishParticles;
    public SceneNode? ButtonControlerCanvas;
    public SceneNode? ButtonControles;
    public SceneNode? Rain, Snow;
    public SceneNode? LandingPanel;
    public SceneNode? countercanvas;
    public SceneNode? loadingpannel;

    /// <summary>The mode screen's second-mode button and its lock overlay.</summary>
    public SceneNode? mode2, mode2unlock;
    public SceneNode? Airport, Airportgreen;
    public SceneNode? airportpos1, airportposOriginal;

    private readonly WaitForSeconds veryVerySmallVal = new(0.000001f);
    private readonly WaitForSeconds zeroPointTwo = new(0.2f);
    private readonly WaitForSeconds zeroPointThree = new(0.3f);
    private readonly WaitForSeconds twoSec = new(2f);
    private readonly WaitForSeconds threeSec = new(3f);

    /// <summary>The first-speed events of the current level have happened.</summary>
    public bool isTitleAnimated;

    protected override void Start()
    {
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.NeverSleep;
        heightPoll = StartRoutine(check_Height_Speed());
        Garaj_Obj?.SetActive(true);
        AirPort_Obj?.SetActive(false);
        World.App.LowMemory += OnLowMemory;
        UnlockVehicleLevels();
    }

    protected override void OnDestroy() => World.App.LowMemory -= OnLowMemory;

    private void UnlockVehicleLevels()
    {
        int unlocked = 0;
        StoredValues.TryReadInt(World.Prefs, World.Log, PrefKeys.CVehiclelevels, 0, PrefKeys.VehicleLevelCount - 1, ref unlocked);
        // The mode screen's buttons may not be in this scene yet: what is missing is skipped.
        if (unlocked < Vehiclelevels.Length && Vehiclelevels[unlocked] is { ChildCount: > 1 } highest) highest.GetChild(1).SetActive(true);
        for (int i = 0; i <= unlocked; i++)
        {
            if (i < Vehiclelevels.Length && Vehiclelevels[i]?.GetComponent<Engine.UI.Button>() is { } button) button.Interactable = true;
            if (i < VehicleLocks.Length) VehicleLocks[i]?.SetActive(false);
        }
    }

    /// <summary>Memory runs short: let go of every asset nothing uses.</summary>
    public void OnLowMemory() => World.App.ReleaseUnusedAssets();

    /// <summary>The flown level's state: completed, failed (the fail panel is up), crashed (no plane flies), else flying.</summary>
    public LevelState State
    {
        get
        {
            if (isLevelCompleted) return LevelState.Completed;
            if (UI_Manager.instance?.Fail_panel is { ActiveSelf: true }) return LevelState.Failed;
            return gamePlay_active_plane is { IsDestroyed: false, ActiveInHierarchy: true } ? LevelState.Flying : LevelState.Crashed;
        }
    }

    /// <summary>Ends a completed level: the completion panel, or on every fifth completion the rating prompt while the player has not rated.</summary>
    public void completeGame()
    {
        noOfLevelComplete += 1;
        var ui = UI_Manager.instance;
        if (noOfLevelComplete % 5 == 0 && World.Prefs.GetInt(PrefKeys.RateUs, 0) == 0) ui?.show_rateUs_panel();
        else ui?.show_complete_panel();
        gamePlay_active_plane?.SetActive(false);
        Sound_Manager.instance?.stop_LightingSound();
    }

    /// <summary>Starts transport level <paramref name="Scene"/> in the transport mode's scene.</summary>
    public void SelectVehiclelevels(int Scene)
    {
        Time.TimeScale = 1f;
        World.Prefs.SetInt(PrefKeys.Vehiclelevels, Scene);
        Sound_Manager.instance?.play_buttonClick_Sound();
        // Without its scene the loading panel would never go away: stay on the menu and say why.
        if (World.Scenes.IndexOf(ManagerNames.TransportModeScene) < 0)
        {
            World.Log.Warning($"Scene '{ManagerNames.TransportModeScene}' is not in this build; staying on the menu");
            return;
        }
        loadingpannel?.SetActive(true);
        World.LoadScene(ManagerNames.TransportModeScene);
    }
}
