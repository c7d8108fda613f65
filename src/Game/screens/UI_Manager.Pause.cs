using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;

namespace Contrail.Game.Screens;

/// <summary>The pause panel: the game stops a quarter second after Pause; Resume, Restart and Menu.</summary>
public sealed partial class UI_Manager
{
    public SceneNode? Pause_panel;

    private TimedRoutine? pauseRoutine;

    /// <summary>Whether the pause panel is up (or about to stop the game).</summary>
    public bool IsPaused => Pause_panel is { ActiveSelf: true };

    public void show_tilt_left_panel() => tilt_left_tutorial?.SetActive(true);
    public void hide_tilt_left_panel() => tilt_left_tutorial?.SetActive(false);
    public void show_tilt_right_panel() => tilt_right_tutorial?.SetActive(true);
    public void hide_tilt_right_panel() => tilt_right_tutorial?.SetActive(false);

    private static AeroplaneAudio? PlaneAudio => Game_Manager.instance?.gamePlay_active_plane?.GetComponent<AeroplaneAudio>();

    public void pauseBtnClicked_gamePlay()
    {
        hide_gamePlay_panel();
        show_pause_panel();
        Click();
        PlaneAudio?.stop_Sound();
        hide_tilt_left_panel();
        hide_tilt_right_panel();
        pauseRoutine?.Stop();
        pauseRoutine = StartRoutine(pauseAd_delay());
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.SystemSetting;
    }

    public void show_pause_panel()
    {
        Pause_panel?.SetActive(true);
        CloseOverlays();
        Sound_Manager.instance?.panelShow_soundDisable();
    }

    public void hide_pause_panel() => Pause_panel?.SetActive(false);

    public IEnumerator<object?> pauseAd_delay()
    {
        yield return zeroPointTwoFive;
        pauseRoutine = null;
        Time.TimeScale = 0f;
    }

    // Leaving the pause panel within its quarter second must not let the pending stop freeze the game afterwards.
    private void CancelPendingPause()
    {
        pauseRoutine?.Stop();
        pauseRoutine = null;
    }

    public void resumeBtnClicked_pause()
    {
        CancelPendingPause();
        Time.TimeScale = 1f;
        hide_pause_panel();
        show_gamePlay_panel();
        Game_Manager.instance?.ResumeReadings();
        Click();
        if (Sound_Manager.isSound) PlaneAudio?.play_Sound();
        Sound_Manager.instance?.panelHide_soundEnable();
        World.App.ScreenSleepTimeout = ScreenSleepTimeout.NeverSleep;
    }

    /// <summary>The level again from its start; it counts as a retry, so it cannot earn the no-retry star.</summary>
    public void restartBtnClicked_pause()
    {
        CancelPendingPause();
        var manager = Game_Manager.instance;
        Time.TimeScale = 1f;
        if (manager is not null) manager.isTitleAnimated = false;
        ResetThrottle();
        manager?.show_airPort_hide_menu();
        hide_pause_panel();
        manager?.retryLevel();
        isBooster = false;
        manager?.turboEffect(false);
        manager?.particles_reset();
        ForgetWreck();
        manager?.collectStar_reset();
        setHeight_gamePlay(0f);
        setSpeed_gamePlay(0f);
        manager?.disable_up_down_mobile_control();
        Click();
        Sound_Manager.instance?.panelHide_soundEnable();
        show_gamePlay_panel();
        if (Sound_Manager.isSound) PlaneAudio?.play_Sound();
        EnableFlightButtons();
    }

    public void menuBtnClicked_pause()
    {
        CancelPendingPause();
        show_loading_panel(Loading_type.gamePlay_to_menu);
        Game_Manager.instance?.gamePlay_active_plane?.SetActive(false);
        hide_pause_panel();
        if (Game_Manager.instance is { } manager) manager.isTitleAnimated = true;
        Click();
        Time.TimeScale = 1f;
        Sound_Manager.instance?.stop_LightingSound();
        Sound_Manager.instance?.panelHide_soundEnable();
    }

    private static void EnableFlightButtons()
    {
        if (Game_Manager.instance?.ButtonControlerCanvas?.GetComponent<buttonscontroller>() is { } buttons) buttons.Enabled = true;
    }

    /// <summary>Forgets the wreck of a crashed plane (the crash handling keeps it).</summary>
    private static void ForgetWreck() => Objectives.terrain_Collider.destroyedPlane = null;

    /// <summary>Destroys the wreck of a crashed plane and forgets it.</summary>
    private static void DestroyWreck() => Objectives.terrain_Collider.hide_destroyedPlane();
}
