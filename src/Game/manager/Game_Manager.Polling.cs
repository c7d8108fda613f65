using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Game.Flight;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>The slow poll of the plane's height and speed that feeds the HUD, the drag and the speed particles.</summary>
public sealed partial class Game_Manager
{
    private const float TitleSpeed = 50f;

    /// <summary>Five times a second while the HUD is up (every 2 s in the menus), for the component's whole life.</summary>
    public IEnumerator<object?> check_Height_Speed()
    {
        var flight = gamePlay_active_plane?.GetComponent<AeroplaneController>();
        while (true)
        {
            var ui = UI_Manager.instance;
            if (ui?.GamePlay_panel is not { ActiveInHierarchy: true })
            {
                yield return twoSec;
                continue;
            }
            yield return zeroPointTwo;
            flight = Measure(flight, ui);
        }
    }

    private TimedRoutine? heightPoll;

    /// <summary>
    /// Polls the height and speed from now on, for the HUD coming back after a pause: the poll above sleeps
    /// 2 s at a time while the HUD is hidden, and would leave the readings from before the pause up till then.
    /// </summary>
    public void ResumeReadings()
    {
        StopRoutine(heightPoll);
        heightPoll = StartRoutine(check_Height_Speed());
    }

    private AeroplaneController? Measure(AeroplaneController? flight, UI_Manager ui)
    {
        if (flight is not null && !flight.IsDestroyed && flight.Node.ActiveInHierarchy)
        {
            if (flight.GetComponent<Rigidbody>() is { } body) planeSpeed = body.Velocity.Length();
            ui.setHeight_gamePlay(flight.Altitude - 4f);
        }
        else flight = gamePlay_active_plane?.GetComponent<AeroplaneController>();
        ui.setSpeed_gamePlay(planeSpeed);
        speedControlDrag();
        if (planeSpeed > 10f && ui.tutorial_slider is { ActiveSelf: true } tutorial) tutorial.SetActive(false);
        if (!isTitleAnimated && planeSpeed > TitleSpeed)
        {
            isTitleAnimated = true;
            if (!isControlEnable)
            {
                enable_up_down_mobile_control();
                if (levelIndex == 0) ui.show_tilt_panel();
            }
        }
        float lerp = Time.DeltaTime * 5f;
        if (AirParticles is not null)
            AirParticles.RateMultiplier += ((planeSpeed > 60f ? planeSpeed / 3f : 0f) - AirParticles.RateMultiplier) * Math.Clamp(lerp, 0f, 1f);
        if (BoosterParticles is not null)
            BoosterParticles.RateMultiplier += ((planeSpeed > 100f ? planeSpeed * 0.25f : 0f) - BoosterParticles.RateMultiplier) * Math.Clamp(lerp, 0f, 1f);
        return flight;
    }
}
