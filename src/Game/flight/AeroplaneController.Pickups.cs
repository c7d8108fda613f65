using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Audio;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Contrail.Kits.Effects;

namespace Contrail.Game.Flight;

/// <summary>
/// What the plane flies into: nitro, power, thunder clouds, boost rings and checkpoints. Each switches its
/// effects on at once and calls its own off operation by name a few seconds later; nothing cancels or
/// merges those calls, so two rings give two ends and the first one ends the boost.
/// </summary>
public sealed partial class AeroplaneController
{
    private const float NosSeconds = 3f, PowerSeconds = 3f, ThunderSeconds = 1.5f, BostSeconds = 5f, CheckSeconds = 4f;
    private const float BostPower = 30f, BostFieldOfView = 70f;

    // After a boost ring the power drops to this, not back to the plane's tuned power.
    private const float BostOffPower = 11f;
    private const float NormalFieldOfView = 60f;

    private readonly TriggerOccupancy triggersInside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggersInside.Enter(other)) OnPickup(other.Node);
    }

    protected override void OnTriggerExit(Collider other) => triggersInside.Exit(other);

    protected override void OnDisable() => triggersInside.Clear();

    /// <summary>The first test that matches the pickup is carried out; a tag beats a name.</summary>
    internal void OnPickup(SceneNode pickup)
    {
        if (Game_Manager.instance is not { } gm) return;
        var plane = gm.gamePlay_active_plane;
        if (pickup.Tag == PickupNames.Nos)
        {
            plane?.Find(PlaneEffectNames.CompleteParticle)?.SetActive(true);
            gm.CoinPower?.SetActive(true);
            pickup.SetActive(false);
            UI_Manager.instance?.boosterBtnClicked_gamePlay();
            Invoke(nameof(NosOff), NosSeconds);
        }
        else if (pickup.Tag == PickupNames.Power)
        {
            plane?.Find(PlaneEffectNames.CompleteParticle)?.SetActive(true);
            gm.CoinPower?.SetActive(true);
            Sound_Manager.instance?.play_boosterEnable_Sound();
            pickup.SetActive(false);
            Invoke(nameof(PowerOff), PowerSeconds);
        }
        else if (pickup.Tag == PickupNames.Thunder)
        {
            gm.thunderlight?.SetActive(true);
            gm.AirplanFire?.SetActive(true);
            SetCameraShake(gm, true);
            SetAmbient(gm.NightLightSettig);
            Invoke(nameof(ThunderOff), ThunderSeconds);
        }
        else if (pickup.Name == PickupNames.Bost)
        {
            gm.thunderimg?.SetActive(true);
            plane?.Find(PickupNames.ThunderParticleSystem)?.SetActive(true);
            SetEnginePower(gm, BostPower);
            SetBoostView(gm, true, BostFieldOfView);
            Invoke(nameof(BostOff), BostSeconds);
            pickup.SetActive(false);
        }
        else if (pickup.Name == PickupNames.Checkpoint)
        {
            gm.checkpoint?.SetActive(true);
            Invoke(nameof(Checkoff), CheckSeconds);
            pickup.SetActive(false);
        }
    }

    public void NosOff()
    {
        var gm = Game_Manager.instance;
        gm?.myturbo();
        gm?.gamePlay_active_plane?.Find(PlaneEffectNames.CompleteParticle)?.SetActive(false);
    }

    public void PowerOff()
    {
        Game_Manager.instance?.gamePlay_active_plane?.Find(PlaneEffectNames.CompleteParticle)?.SetActive(false);
        Sound_Manager.instance?.play_boosterDisable_Sound();
    }

    /// <summary>The sky and the camera calm down; the fire on the plane stays.</summary>
    public void ThunderOff()
    {
        if (Game_Manager.instance is not { } gm) return;
        gm.thunderlight?.SetActive(false);
        SetCameraShake(gm, false);
        SetAmbient(gm.DayLightSettig);
    }

    public void BostOff()
    {
        if (Game_Manager.instance is not { } gm) return;
        gm.thunderimg?.SetActive(false);
        gm.gamePlay_active_plane?.Find(PickupNames.ThunderParticleSystem)?.SetActive(false);
        SetEnginePower(gm, BostOffPower);
        SetBoostView(gm, false, NormalFieldOfView);
    }

    public void Checkoff() => Game_Manager.instance?.checkpoint?.SetActive(false);

    private static void SetEnginePower(Game_Manager gm, float power)
    {
        if (gm.gamePlay_active_plane?.GetComponent<AeroplaneController>() is { } flight) flight.m_MaxEnginePower = power;
    }

    private static void SetCameraShake(Game_Manager gm, bool on)
    {
        if (gm.mainAeroplaneCamera?.GetComponent<Animator>() is { } shake) shake.Enabled = on;
    }

    private static void SetBoostView(Game_Manager gm, bool blur, float fieldOfView)
    {
        var camera = gm.mainAeroplaneCamera;
        if (camera?.GetComponent<MotionBlur>() is { } motionBlur) motionBlur.Enabled = blur;
        if (camera?.GetComponent<Camera>() is { } view) view.FieldOfView = fieldOfView;
    }

    private void SetAmbient(Color[] colours)
    {
        if (colours.Length > 0) World.Services.Get<RenderSettings>().AmbientSkyColor = colours[0];
    }
}
