using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Progress;

namespace Contrail.Game.Transport;

/// <summary>
/// The transport mode's controller: on creation it switches on the objects of the stored level, on its
/// first frame it shows that level's root, and its operations (bound to the mode's buttons and called by
/// the zones) finish, restart or leave the level and cycle the music.
/// </summary>
public sealed class ScriptHandler : Component
{
    private sealed class Shared { public ScriptHandler? ins; }

    /// <summary>The scene's handler, set on its first frame.</summary>
    public static ScriptHandler? ins { get => WorldStatic<Shared>.Value.ins; set => WorldStatic<Shared>.Value.ins = value; }

    /// <summary>Position in the music cycle.</summary>
    private int soundvalue;

    /// <summary>The level being played (the stored "Vehiclelevels", brought into range).</summary>
    public int Level { get; private set; }

    public SceneNode[] Vehiclelevels = [];
    public SceneNode? RccPackj, FirstDemo, ObjectivePanel;
    public SceneNode? successPanel, fail, pause, loading;
    public SceneNode? lvl5secTrg, explosion, changetruck, myfail, CharControl;
    public SceneNode? rccCam, rccmaincam, rccCanvas;
    public SceneNode? Stars, Cash;
    public SceneNode? carBlue, carOrange, truck;
    public SceneNode? CarPlan, CarShip;
    public SceneNode? PlanCam, truckcam, truckcam2, lvl5Cam;
    public SceneNode? Dumytruck, dumyplan, dumyplanlvl5, dumycars;
    public SceneNode? truckplan, truckplan2, Planback;
    public SceneNode? SuccessDemo;
    public SceneNode? finalfinish, finalfinishL4, finalfinishL5;
    public SceneNode? lvl5pos1, lvl5pos2, carOrangepos, carBluepos;
    public SceneNode? lvl9resp, lvl10resp, lvl10resp2, lvltruckresp;
    public Material? skybox;
    public Color[] NightSettig = [];
    public AudioSource? MainmusicSource, sound;
    public AudioClip[] Music = [];
    public SceneNode? flybtn, score, score2, engstart;

    /// <summary>Seconds the opening demo of the first level runs before the player takes over.</summary>
    public const float FirstDemoSeconds = 45f;

    protected override void Awake()
    {
        int level = 0;
        StoredValues.TryReadInt(World.Prefs, World.Log, PrefKeys.Vehiclelevels, 0, PrefKeys.VehicleLevelCount - 1, ref level);
        Level = level;
        SetUp(level);
    }

    protected override void Start()
    {
        ins = this;
        if (Level < Vehiclelevels.Length) Vehiclelevels[Level]?.SetActive(true);
        Time.TimeScale = 1f;
    }

    private void SetUp(int level)
    {
        switch (level)
        {
            case 0:
                On(FirstDemo);
                Invoke(nameof(PackjON), FirstDemoSeconds);
                break;
            case 1:
                On(ObjectivePanel);
                CommonStart();
                break;
            case 2:
                On(ObjectivePanel); On(RccPackj);
                Off(carOrange); Off(carBlue);
                On(dumyplan); On(truck);
                break;
            case 3:
                On(ObjectivePanel); On(RccPackj);
                Place(carOrange, carOrangepos);
                Place(carBlue, carBluepos);
                SetKinematic(carOrange, false);
                On(dumyplan); On(carOrange); On(carBlue);
                Night();
                break;
            case 4:
                SetSky();
                On(ObjectivePanel); On(RccPackj); On(CarPlan);
                Place(carBlue, lvl5pos1);
                Place(carOrange, lvl5pos2);
                break;
            case 5:
                On(ObjectivePanel); On(RccPackj); On(CarShip); On(score);
                Off(myfail);
                break;
            case 6:
                On(CharControl); On(ObjectivePanel); On(flybtn); On(score2);
                break;
            case 7:
                On(ObjectivePanel); On(engstart);
                break;
            case 8:
                On(ObjectivePanel);
                Place(truck, lvl9resp);
                On(RccPackj); On(truck);
                Off(dumycars);
                break;
            default:
                On(ObjectivePanel);
                Place(carBlue, lvl10resp2);
                Place(carOrange, lvl10resp);
                Place(truck, lvltruckresp);
                CommonStart();
                break;
        }
    }

    private void CommonStart()
    {
        On(RccPackj); On(carOrange); On(carBlue);
        SetKinematic(carOrange, false);
    }

    private void Night()
    {
        SetSky();
        if (NightSettig.Length > 0) World.Services.Get<RenderSettings>().AmbientSkyColor = NightSettig[0];
    }

    private void SetSky()
    {
        if (skybox is not null) World.Services.Get<RenderSettings>().Skybox = skybox;
    }

    /// <summary>Ends the opening demo: the objective, the character and both cars.</summary>
    public void PackjON()
    {
        On(ObjectivePanel); On(CharControl);
        Off(FirstDemo);
        On(carOrange); On(carBlue);
    }

    /// <summary>
    /// The opening demo's skip: the hand-over it would have made at its end happens now, and only once,
    /// so a briefing already closed does not open again when the demo's time runs out.
    /// </summary>
    public void SkipFirstDemo()
    {
        if (FirstDemo is not { ActiveSelf: true }) return;
        CancelInvoke(nameof(PackjON));
        PackjON();
    }

    /// <summary>Finishes the level: unlocks the next one and loads it, or after the last goes back to the main game.</summary>
    public void Next()
    {
        int unlocked = World.Prefs.GetInt(PrefKeys.CVehiclelevels, 0);
        if (Level >= unlocked) World.Prefs.SetInt(PrefKeys.CVehiclelevels, unlocked + 1);
        if (Level > PrefKeys.VehicleLevelCount - 2)
        {
            SceneSwitch.Load(World, TransportScenes.GamePlay);
            return;
        }
        World.Prefs.SetInt(PrefKeys.Vehiclelevels, Level + 1);
        SceneSwitch.Load(World, TransportScenes.TransportMode);
    }

    public void Success()
    {
        On(successPanel);
        MainmusicSource?.Play();
    }

    public void home()
    {
        Time.TimeScale = 1f;
        On(loading);
        SceneSwitch.Load(World, TransportScenes.GamePlay);
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        SceneSwitch.Load(World, TransportScenes.TransportMode);
    }

    public void Pause()
    {
        Time.TimeScale = 0f;
        On(pause);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        Off(pause);
    }

    public void levelselection() => SceneSwitch.Load(World, TransportScenes.MenuSelection);

    public void time0() => Time.TimeScale = 0f;

    public void time1() => Time.TimeScale = 1f;

    /// <summary>Next music track: 1, 2, 0, then round again from 1.</summary>
    public void ChangeSound()
    {
        int track = soundvalue switch { 0 => 1, 1 => 2, 2 => 0, _ => 1 };
        soundvalue = soundvalue switch { 0 => 1, 1 => 2, 2 => 3, _ => 1 };
        if (MainmusicSource is not null && track < Music.Length)
        {
            MainmusicSource.Clip = Music[track];
            MainmusicSource.Play();
        }
        World.Log.Info("sound" + soundvalue);
    }

    /// <summary>Makes a vehicle's body kinematic (parked, moved only by the scene) or dynamic (driven).</summary>
    public static void SetKinematic(SceneNode? vehicle, bool kinematic)
    {
        if (vehicle?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = kinematic;
    }

    private static void Place(SceneNode? node, SceneNode? spot)
    {
        if (node is not null && spot is not null) node.SetPositionAndRotation(spot.Position, spot.Rotation);
    }

    internal static void On(SceneNode? node) => node?.SetActive(true);
    internal static void Off(SceneNode? node) => node?.SetActive(false);
}
