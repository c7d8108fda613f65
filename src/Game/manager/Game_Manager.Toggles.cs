using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Screens;

namespace Contrail.Game.Manager;

/// <summary>The boost, the drag that follows the speed slider, tilt control with the rotation lock, and the effect accessors.</summary>
public sealed partial class Game_Manager
{
    private const float BoostPower = 2f;

    private AeroplaneController? ActiveFlight => gamePlay_active_plane?.GetComponent<AeroplaneController>();
    private Rigidbody? ActiveBody => gamePlay_active_plane?.GetComponent<Rigidbody>();

    /// <summary>The higher the slider, the less the drag grows with speed; below 0.4 the factor stays as it was.</summary>
    public void speedControlDrag()
    {
        if (gamePlay_active_plane is not { ActiveInHierarchy: true } || ActiveFlight is not { } flight) return;
        if (UI_Manager.instance?.speedSlider is not { } slider) return;
        float v = slider.Value;
        if (v >= 0.7f) flight.m_DragIncreaseFactor = 0.001f;
        else if (v >= 0.5f) flight.m_DragIncreaseFactor = 0.0012f;
        else if (v >= 0.4f) flight.m_DragIncreaseFactor = 0.0013f;
    }

    /// <summary>Switches the boost on the plane: particles, the x2 label, engine power base + 2 (set, never added up).</summary>
    public void turboEffect(bool isEnable)
    {
        if (BoosterParticles is null) return;
        var flight = ActiveFlight;
        var glow = gamePlay_active_plane?.Find(PlaneEffectNames.CompleteParticle);
        BoosterParticles.Node.SetActive(isEnable);
        if (isEnable)
        {
            BoosterParticles.RateMultiplier = 1f;
            UI_Manager.instance?.boosterEnable();
            if (flight is not null) flight.m_MaxEnginePower = tempMaxSpeed + BoostPower;
        }
        else
        {
            UI_Manager.instance?.boosterDisable();
            Sound_Manager.instance?.play_boosterDisable_Sound();
            if (flight is not null) flight.m_MaxEnginePower = tempMaxSpeed;
        }
        glow?.SetActive(isEnable);
    }

    /// <summary>The nitro pickup's boost has run out (its glow it hides itself).</summary>
    public void myturbo()
    {
        BoosterParticles?.Node.SetActive(false);
        UI_Manager.instance?.boosterDisable();
        if (ActiveFlight is { } flight) flight.m_MaxEnginePower = tempMaxSpeed;
    }

    /// <summary>Every level begins with the plane's rotation locked and no tilt steering.</summary>
    public void disable_up_down_mobile_control()
    {
        isControlEnable = false;
        if (ActiveBody is not { } body) return;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        if (tiltInputV is not null) tiltInputV.isUpDownEnable = false;
        if (tiltInputH is not null) tiltInputH.isLeftRightEnable = false;
    }

    /// <summary>
    /// Past speed 50: the way the player holds the phone becomes neutral, the rotation is freed and pitch
    /// follows the tilt (roll by tilt stays off). Level 1 frees the plane through its own hint instead.
    /// </summary>
    public void enable_up_down_mobile_control()
    {
        if (levelIndex == 1) return;
        isControlEnable = true;
        tiltInputV?.resetTiltAngle_SidewayAxis();
        tiltInputH?.resetTiltAngle_ForwardAxis();
        if (ActiveBody is not { } body) return;
        body.Constraints = RigidbodyConstraints.None;
        if (tiltInputV is not null) tiltInputV.isUpDownEnable = true;
        if (tiltInputH is not null) tiltInputH.isLeftRightEnable = false;
    }

    /// <summary>A routine: hides the tilt hint 3 s after it starts.</summary>
    public IEnumerator<object?> hide_tilt_panel()
    {
        yield return threeSec;
        UI_Manager.instance?.hide_tilt_panel();
    }

    public Prefab? getExplosion() => explosionObj;

    public Prefab? get_waterthroughObj() => waterThroughObj;

    public SceneNode? MyFinsihParticle() => FinishParticles;

    public void completeParticle_Show(bool isShow) => World.Log.Info("Show particle");

    /// <summary>The landing prompt's control: the game runs again and the prompt goes.</summary>
    public void Time1()
    {
        Time.TimeScale = 1f;
        LandingPanel?.SetActive(false);
    }
}
