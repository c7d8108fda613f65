using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

/// <summary>
/// An invisible trigger on the first levels' flight path that gives one prompt each time the plane
/// flies through (<see cref="noOfTriggers"/>): a hint for 3 s, an objective message, the flight
/// buttons, a spoken prompt, or the landing prompt, which holds the game.
/// </summary>
public sealed class TutorialTriggers : Component
{
    private const float HintSeconds = 3f;

    /// <summary>Which prompt this trigger gives.</summary>
    public int noOfTriggers;

    /// <summary>Shown with the flight buttons by prompt 1.</summary>
    public SceneNode? slope_Lvl2;

    // Hints this trigger has up, so they go with it if the level ends under them.
    private readonly List<SceneNode> shown = new(2);

    // One routine per trigger hides its hints, started on the first pass and kept waiting for the
    // next, so passing again allocates nothing.
    private readonly WaitForSeconds untilHideTime = new(HintSeconds);
    private readonly WaitUntil untilShown;
    private TimedRoutine? hider;
    private double hideAt;

    public TutorialTriggers() => untilShown = new WaitUntil(() => shown.Count > 0);

    protected override void OnEnable()
    {
        if (Game_Manager.levelIndex != 0) return;
        Game_Manager.isLevelCompleted = false;
        if (Game_Manager.instance is { } manager) manager.planeSpeed = 0f;
        World.Log.Info("controls");
        World.Log.Info("controls1");
    }

    protected override void OnDisable()
    {
        foreach (var hint in shown) hint.SetActive(false);
        shown.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != FlightNames.Player) return;
        var manager = Game_Manager.instance;
        var ui = UI_Manager.instance;
        switch (noOfTriggers)
        {
            case 1:
                slope_Lvl2?.SetActive(true);
                manager?.ButtonControles?.SetActive(true);
                World.Log.Info("controls3");
                break;
            case 2: ShowForAWhile(ui?.camera360Tutorial); break;
            case 4: ui?.showMsgTrigger("Follow Checkpoints."); break;
            case 5:
                if (!UI_Manager.isBooster) ShowForAWhile(ui?.GamePlay_panel?.Find(ScreenNames.BoosterButton)?.Find(ScreenNames.BoosterTutorial));
                break;
            case 6: ShowSliderHints(ui); break;
            case 7: ShowForAWhile(ui?.tilt_right_tutorial); break;
            case 8: ShowForAWhile(ui?.tilt_left_tutorial); break;
            case 9: ui?.showMsgTrigger("Attack On Enemies"); break;
            case 10: ShowForAWhile(ui?.attack_btn_tutorial); break;
            case 11: ui?.showMsgTrigger("Land On Aircraft Carrier"); break;
            case 12:
                ui?.showMsgTrigger("Reduce Speed for Landing");
                ShowSliderHints(ui);
                break;
            case 13:
                manager?.LandingPanel?.SetActive(true);
                // Held until the landing prompt's control lets the game run again.
                Time.TimeScale = 0f;
                break;
            case 14: Sound_Manager.instance?.control_Sounds2(); break;
            case 15: Sound_Manager.instance?.control_Sounds3(); break;
        }
    }

    private void ShowSliderHints(UI_Manager? ui)
    {
        var hints = ui?.tutorial_slider_reduce;
        if (hints is null) return;
        for (int i = 0; i < 2 && i < hints.Length; i++) ShowForAWhile(hints[i]);
    }

    private void ShowForAWhile(SceneNode? hint)
    {
        if (hint is null) return;
        hint.SetActive(true);
        if (!shown.Contains(hint)) shown.Add(hint);
        hideAt = World.Time.TimeSinceStart + HintSeconds;
        if (hider is not { IsRunning: true }) hider = StartRoutine(HideHints());
    }

    // A trigger's hints go 3 s after its latest prompt, whatever other triggers showed meanwhile.
    private IEnumerator<object?> HideHints()
    {
        while (true)
        {
            if (shown.Count == 0) { yield return untilShown; continue; }
            double until = hideAt;
            untilHideTime.Seconds = (float)(until - World.Time.TimeSinceStart);
            yield return untilHideTime;
            // Passed again meanwhile: the hints wait for the newer time.
            if (hideAt != until || shown.Count == 0) continue;
            foreach (var hint in shown) hint.SetActive(false);
            shown.Clear();
        }
    }

    /// <summary>Closes the left-and-right tilt hint.</summary>
    public void hide_tiltPanel() => UI_Manager.instance?.Tilt_leftRight_tutorial?.SetActive(false);

    /// <summary>Takes the completion camera away, where there is one.</summary>
    public void destroythat()
    {
        if (World.Find(HazardOptionalNames.CompleteCameraObj) is { } camera) World.Destroy(camera);
    }
}
