using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using Contrail.Kits.Cameras;

namespace Contrail.Game.Manager;

/// <summary>Level start and return to the menu: dressing, placing and tuning the plane, the camera.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Levels whose start presets the speed slider to 0.6 (bits 1, 3, 6, 8, 10 and 12).</summary>
    private const int SliderPresetLevels = 0x154a;

    private const float SliderPreset = 0.6f;

    private TimedRoutine? cameraRoutine;

    /// <summary>Starts level <see cref="levelIndex"/> with plane <see cref="aeroplaneIndex"/>.</summary>
    public void show_airPort_hide_menu()
    {
        AirPort_Obj?.SetActive(true);
        Garaj_Obj?.SetActive(false);
        Dress(levelIndex);
        gamePlayAeroplaneCamera?.SetActive(false);
        var plane = gamePlayAeroplaneParent!.GetChild(aeroplaneIndex);
        gamePlay_active_plane = plane;
        showLevel(levelIndex);
        var ui = UI_Manager.instance;
        ui?.show_gamePlay_panel();

        var start = startingPositions[levelIndex];
        var startPosition = start.Position;
        float h = startPosition.Y;
        // Plane 2 carries the missiles of level 3; plane 1 starts a little higher.
        bool fire = aeroplaneIndex == 2 && levelIndex == 3;
        ui?.fireBtn?.SetActive(fire);
        if (fire) Airportgreen?.SetActive(true);
        if (aeroplaneIndex == 1) h += 5f;
        plane.Position = new Vector3(startPosition.X, h, startPosition.Z);
        plane.LocalEulerAngles = start.LocalEulerAngles;

        if (levelIndex is >= 0 and <= 12 && (SliderPresetLevels >> levelIndex & 1) != 0 && ui?.speedSlider is { } slider)
        {
            slider.Value = SliderPreset;
            slider.GetComponent<InputAxisScrollbar>()?.HandleInput(SliderPreset);
        }
        plane.SetActive(true);

        var flight = plane.GetComponent<AeroplaneController>();
        if (levelIndex == 2)
        {
            Time.TimeScale = 1f;
            gamePlayAeroplaneCamera?.SetActive(false);
            if (plane.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            Snow?.SetActive(true);
            Rain?.SetActive(false);
        }
        else
        {
            if (Airportgreen is not null && airportposOriginal is not null)
            {
                Airportgreen.Position = airportposOriginal.Position;
                Airportgreen.LocalRotation = airportposOriginal.LocalRotation;
            }
            World.Services.Get<RenderSettings>().Fog = false;
            Snow?.SetActive(false);
            Airport?.SetActive(false);
            enableGamePlayCamera();
        }
        if (levelIndex == 7) Snow?.SetActive(true);

        flight?.reset();
        if (plane.Find(PlaneEffectNames.NitrousSpeedParticle)?.GetComponent<ParticleSystem>() is { } air) AirParticles = air;
        if (plane.Find(PlaneEffectNames.TurboEffect)?.GetComponent<ParticleSystem>() is { } turbo) BoosterParticles = turbo;
        particles_reset();
        gamePlayPlaneUpgradationSet();
        isLevelCompleted = false;
        if (plane.GetComponent<AeroplaneAudio>() is { } audio)
        {
            bool mute = !Sound_Manager.isSound;
            if (audio.m_EngineSoundSource is { } engine) engine.Mute = mute;
            if (audio.m_WindSoundSource is { } wind) wind.Mute = mute;
        }
        Sound_Manager.instance?.play_gamePlay_Music();
        isTitleAnimated = false;
        ui?.show_target_panel();
        if (ui?.heightTutorial is { ActiveSelf: true } tutorial) tutorial.SetActive(false);
    }

    private void Dress(int level)
    {
        var d = LevelDressing.For(level);
        var settings = World.Services.Get<RenderSettings>();
        if (d.SkyBox >= 0 && d.SkyBox < skyBox.Length) settings.Skybox = skyBox[d.SkyBox];
        if (d.DayLight >= 0 && d.DayLight < DayLightSettig.Length) settings.AmbientSkyColor = DayLightSettig[d.DayLight];
        if (d.Thunder) Sound_Manager.instance?.start_LightingSound();
        if (d.Rain is { } rain) Rain?.SetActive(rain);
        if (d.Airportgreen is { } green) Airportgreen?.SetActive(green);
        if (level != 2) return;
        Airport?.SetActive(true);
        if (Airportgreen is not null && airportpos1 is not null)
        {
            Airportgreen.Position = airportpos1.Position;
            Airportgreen.LocalRotation = airportpos1.LocalRotation;
        }
    }

    /// <summary>Activates level <paramref name="index"/> alone and brings back its items.</summary>
    public void showLevel(int index)
    {
        var levels = level_parent!;
        for (int i = 0; i < levels.ChildCount; i++) levels.GetChild(i).SetActive(false);
        var level = levels.GetChild(index);
        level.SetActive(true);
        for (int i = 0; i < level.ChildCount; i++)
        {
            var item = level.GetChild(i);
            bool enable = item.Tag == ManagerNames.EnableItemsTag;
            item.SetActive(enable);
            if (enable && item.Name.Contains(ManagerNames.EnemyGroupFragment, StringComparison.Ordinal))
                for (int j = 0; j < item.ChildCount; j++) item.GetChild(j).SetActive(true);
        }
        var ui = UI_Manager.instance;
        ui?.hide_skip_panel();
        ui?.show_gamePlay_panel();
        if (levelIndex is 0 or 1)
        {
            ui?.show_holdYourMobile_panel();
            StartRoutine(HideHoldYourMobile());
        }
    }

    private IEnumerator<object?> HideHoldYourMobile()
    {
        yield return threeSec;
        UI_Manager.instance?.hide_holdYourMobile_panel();
    }

    /// <summary>Back to the garage shown behind the menus.</summary>
    public void show_menu_hide_airPort()
    {
        Garaj_Obj?.SetActive(true);
        AirPort_Obj?.SetActive(false);
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.SystemSetting;
        if (skyBox.Length > 0) World.Services.Get<RenderSettings>().Skybox = skyBox[0];
        gamePlayAeroplaneCamera?.SetActive(false);
        if (gamePlayAeroplaneParent is { } flyable && aeroplaneIndex < flyable.ChildCount) flyable.GetChild(aeroplaneIndex).SetActive(false);
        if (garajAeroplaneParent is { } garage)
        {
            for (int i = 0; i < garage.ChildCount; i++) garage.GetChild(i).SetActive(false);
            if (aeroplaneIndex < garage.ChildCount) garage.GetChild(aeroplaneIndex).SetActive(true);
        }
        Sound_Manager.instance?.play_menu_Music();
    }

    /// <summary>
    /// Puts the in-flight camera back behind the plane and switches it on. A rig without its camera child
    /// skips the rest, and the level starts anyway.
    /// </summary>
    public void enableGamePlayCamera()
    {
        if (gamePlayAeroplaneCamera is not { ChildCount: > 0 } rig) return;
        var camera = rig.GetChild(0);
        camera.LocalPosition = Vector3.Zero;
        camera.LocalRotation = Quaternion.Identity;
        // One easing routine at a time: a new level start begins it again.
        StopRoutine(cameraRoutine);
        cameraRoutine = StartRoutine(cameraMovementSlow());
        rig.SetActive(true);
        // Straight behind the plane: behind a briefing the game stands still, and a chase rig only
        // eases over while time runs, so it would show the view from wherever it was left.
        camera.GetComponent<ChaseCameraRig>()?.SnapToTarget();
    }

    /// <summary>Turns the chase camera quickly for the first 2 s after a start, then settles it at turn speed 5 and move speed 100.</summary>
    public IEnumerator<object?> cameraMovementSlow()
    {
        var chase = gamePlayAeroplaneCamera?.GetChild(0).GetComponent<ChaseCameraRig>();
        if (chase is null) yield break;
        chase.TurnSpeed = 10f;
        yield return twoSec;
        while (chase.TurnSpeed > 1f)
        {
            chase.TurnSpeed = 5f;
            chase.MoveSpeed = 100f;
            yield return zeroPointTwo;
        }
    }

    /// <summary>Stops both speed particle systems emitting.</summary>
    public void particles_reset()
    {
        if (AirParticles is null) return;
        AirParticles.RateMultiplier = 0f;
        if (BoosterParticles is not null) BoosterParticles.RateMultiplier = 0f;
    }

    /// <summary>Turns the selected plane's upgraded stats into its engine power and roll (and for "A8" pitch) effect.</summary>
    public void gamePlayPlaneUpgradationSet()
    {
        var plane = gamePlayAeroplaneParent?.GetChild(aeroplaneIndex);
        var flight = plane?.GetComponent<AeroplaneController>();
        var record = garajAeroplaneParent?.GetChild(aeroplaneIndex).GetComponent<Aero_Plane>();
        if (flight is null || record is null) return;
        switch (plane!.Name)
        {
            case "A8":
                flight.m_MaxEnginePower = record.maxSpeed * 3f + 17f;
                flight.m_RollEffect = record.handling * 0.5f + 4f;
                flight.m_PitchEffect = 1.5f;
                break;
            case "A16":
                flight.m_MaxEnginePower = record.maxSpeed * 3f + 17f;
                flight.m_RollEffect = record.handling * 0.5f + 1f;
                break;
            case "A9" or "A12":
                flight.m_MaxEnginePower = record.maxSpeed * 3f + 10f;
                flight.m_RollEffect = record.handling * 0.5f + 3f;
                break;
            default:
                flight.m_MaxEnginePower = record.maxSpeed * 3f + 10f;
                flight.m_RollEffect = record.handling * 0.5f + 4.75f;
                break;
        }
        tempMaxSpeed = flight.m_MaxEnginePower;
    }
}
