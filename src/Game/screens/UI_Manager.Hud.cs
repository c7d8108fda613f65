using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Progress;

namespace Contrail.Game.Screens;

/// <summary>The in-flight HUD: readouts, the booster, the level's briefing and the first levels' hints.</summary>
public sealed partial class UI_Manager
{
    private const float NeedleRange = 108f;

    public Slider? heightSlider;
    public Text? heightSliderTxt;
    public Text? speedFlyingTxt;
    public SceneNode? speedNeedle;
    public Text? boosterTxt;

    /// <summary>The throttle slider of the pilot input.</summary>
    public Slider? speedSlider;

    public SceneNode? fireBtn;
    public SceneNode? target_panel;
    public Text? targetText_targetPanel, targetText_targetPanelObj;
    public SceneNode? targetimg_targetPanel;
    public SceneNode[] victoryimg = [];

    /// <summary>Child i carries the <see cref="Levels"/> record of level i.</summary>
    public SceneNode? levelParentUI;

    public SceneNode? Skip_panel, Tilt_panel, holdYourMobile_panel;
    public SceneNode? tutorial_slider, heightTutorial;
    public SceneNode? Tilt_leftRight_tutorial, hit_balloon_tutorial;

    /// <summary>Height readout: the absolute height on the bar, rounded (halves to even) with " M".</summary>
    public void setHeight_gamePlay(float height)
    {
        float h = MathF.Abs(height);
        if (heightSlider is not null) heightSlider.Value = h;
        heightSliderTxt?.SetFormatted(default, MathF.Round(h), " M", "0");
    }

    public void setSpeed_gamePlay(float speed)
    {
        speedFlyingTxt?.SetFormatted(default, MathF.Round(speed), " KM/S", "0");
        set_speedNeedle(speed);
    }

    /// <summary>Turns the dial's needle from about 108° at speed 0 to −108° at about 216.</summary>
    public void set_speedNeedle(float speed)
    {
        if (speedNeedle is null) return;
        var q = speedNeedle.LocalRotation;
        speedNeedle.LocalRotation = Rotations.FromEuler(q.X, q.Y, Math.Clamp(NeedleRange - (q.Z + speed), -NeedleRange, NeedleRange));
    }

    public void boosterEnable() => boosterTxt?.SetChars("x2");
    public void boosterDisable() => boosterTxt?.SetChars("x1");

    /// <summary>The HUD's booster button (and the nitro pickup): toggles the boost with its sound.</summary>
    public void boosterBtnClicked_gamePlay()
    {
        World.Time.TimeScale = 1f;
        var sound = Sound_Manager.instance;
        if (isBooster)
        {
            isBooster = false;
            sound?.play_boosterDisable_Sound();
        }
        else
        {
            isBooster = true;
            sound?.play_boosterEnable_Sound();
            if (Game_Manager.levelIndex == 1) GamePlay_panel?.Find(ScreenNames.BoosterButton)?.Find(ScreenNames.BoosterTutorial)?.SetActive(false);
        }
        Game_Manager.instance?.turboEffect(isBooster);
    }

    public void show_skip_panel() => Skip_panel?.SetActive(true);
    public void hide_skip_panel() => Skip_panel?.SetActive(false);

    /// <summary>The tilt hint, which closes by itself after 5 s.</summary>
    public void show_tilt_panel()
    {
        Tilt_panel?.SetActive(true);
        StartRoutine(HideTiltPanelLater());
    }

    private IEnumerator<object?> HideTiltPanelLater()
    {
        yield return fiveSec;
        hide_tilt_panel();
    }

    public void hide_tilt_panel() => Tilt_panel?.SetActive(false);

    public void show_holdYourMobile_panel() => holdYourMobile_panel?.SetActive(true);

    /// <summary>Closes the hold-the-phone hint: the way the phone is held now becomes level (once per hint).</summary>
    public void hide_holdYourMobile_panel()
    {
        if (holdYourMobile_panel is not { ActiveSelf: true } panel) return;
        var manager = Game_Manager.instance;
        manager?.tiltInputV?.resetTiltAngle_SidewayAxis();
        manager?.tiltInputH?.resetTiltAngle_ForwardAxis();
        if (Game_Manager.levelIndex == 0) showSpeedSliderTutorial();
        else if (Game_Manager.levelIndex == 1 && manager?.gamePlay_active_plane?.GetComponent<Rigidbody>() is { } body && body.Constraints != RigidbodyConstraints.None)
            body.Constraints = RigidbodyConstraints.None;
        panel.SetActive(false);
    }

    public void showSpeedSliderTutorial() => tutorial_slider?.SetActive(true);
    public void hideSpeedSliderTutorial() => tutorial_slider?.SetActive(false);

    /// <summary>
    /// The level's briefing: its texts and picture, then per level either the briefing with the game
    /// held (time scale 0) until its button, or only the camera and sound. Levels whose briefing follows
    /// an introduction open it at once when the level has none.
    /// </summary>
    public void show_target_panel()
    {
        int level = Game_Manager.levelIndex;
        var manager = Game_Manager.instance;
        if (levelParentUI is { } records && level < records.ChildCount && records.GetChild(level).GetComponent<Levels>() is { } r)
        {
            targetText_targetPanel?.SetChars(r.Description);
            targetText_targetPanelObj?.SetChars(LevelTitle(r.name));
            targetimg_targetPanel = r.levelimg;
            targetimg_targetPanel?.SetActive(true);
        }
        if (level < victoryimg.Length) victoryimg[level]?.SetActive(true);

        switch (level)
        {
            case 0 or 5:
                World.Time.TimeScale = 1f;
                manager?.gamePlayAeroplaneCamera?.SetActive(false);
                OpenBriefingWithoutIntro(manager);
                break;
            case 1 or 6 or 8 or 10:
                manager?.gamePlayAeroplaneCamera?.SetActive(false);
                if (ActiveBody(manager) is { } body) body.IsKinematic = true;
                OpenBriefingWithoutIntro(manager);
                break;
            case 2:
                Sound_Manager.instance?.panelHide_soundEnable();
                World.Time.TimeScale = 1f;
                break;
            default:
                target_panel?.SetActive(true);
                World.Time.TimeScale = 0f;
                break;
        }
    }

    private void OpenBriefingWithoutIntro(Game_Manager? manager)
    {
        var levels = manager?.level_parent;
        int level = Game_Manager.levelIndex;
        if (levels is not null && level < levels.ChildCount && levels.GetChild(level).Find(ScreenOptionalNames.LevelIntro) is not null) return;
        target_panel?.SetActive(true);
    }

    /// <summary>The briefing's button: the game runs again and the level's camera and plane are let go.</summary>
    public void hide_target_panel()
    {
        var manager = Game_Manager.instance;
        target_panel?.SetActive(false);
        Sound_Manager.instance?.panelHide_soundEnable();
        if (manager?.AirPort_Obj?.GetComponent<Engine.Audio.AudioSource>() is { } airportSound)
        {
            // The flying world's own music: silent while music is off.
            airportSound.Mute = !Sound_Manager.isMusic;
            airportSound.Enabled = true;
        }
        World.Time.TimeScale = 1f;
        var rig = manager?.gamePlayAeroplaneCamera;
        switch (Game_Manager.levelIndex)
        {
            case 0:
                manager?.ButtonControles?.SetActive(false);
                rig?.SetActive(true);
                break;
            case 5:
                rig?.SetActive(true);
                break;
            case 2 or 1 or 6 or 8 or 10:
                if (Game_Manager.levelIndex == 2)
                {
                    if (rig is { ChildCount: > 0 } && rig.GetChild(0) is { ChildCount: > 0 } a && a.GetChild(0) is { ChildCount: > 0 } b
                        && b.GetChild(0).GetComponent<Camera>() is { } camera) camera.Enabled = true;
                    World.Time.TimeScale = 1f;
                }
                rig?.SetActive(true);
                if (ActiveBody(manager) is { } body) body.IsKinematic = false;
                break;
            case 4:
                if (ActiveBody(manager) is { } frozen) frozen.IsKinematic = true;
                GamePlay_panel?.SetActive(false);
                manager?.countercanvas?.SetActive(true);
                break;
        }
        buttonscontroller.ins?.ControlsButton();
    }

    private static Rigidbody? ActiveBody(Game_Manager? manager) => manager?.gamePlay_active_plane?.GetComponent<Rigidbody>();
}
