using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Timing;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Objectives;

/// <summary>
/// One component, several roles picked by the node's tag or name: the star balloon (tag "airBaloon"),
/// the tornado (name holds "tornado"), the front wheel's height readout (name holds "WheelFront"), the
/// completion camera ("completeCameraObj") and the water splash ("WaterShower") a finish adds at run
/// time; and the small handlers the level's animations and controls are bound to.
/// </summary>
public sealed partial class helping_function_myScript : Component
{
    /// <summary>The wheel's ray starts this far above where the readout's zero lies.</summary>
    private const float WheelHeightOffset = 1.18f;

    private const float FadeStep = 0.1f;
    private const int FadeSteps = 10;

    /// <summary>Plays the star-complete sound whenever the node is shown.</summary>
    public bool isStarCompleteSound;

    public CapsuleCollider? capsuleCollForBaloon;

    /// <summary>Tornado strength: force and torque per physics step.</summary>
    public float forceSpeed = 200f;

    /// <summary>The plane body a tornado has caught (looked up again once it is gone).</summary>
    public Rigidbody? playerBody;

    public RaycastHit hitRaycast;

    private readonly WaitForSeconds veryVerySmallVal = new(0.00001f);

    private bool isBalloon, isTornado, isWheelFront, isCompleteCamera, isWaterShower;

    protected override void Awake()
    {
        isTornado = NameHolds(HazardNames.Tornado);
        isWheelFront = NameHolds(HazardOptionalNames.WheelFront);
        isCompleteCamera = NameHolds(ObjectiveOptionalNames.CompleteCameraObj);
        isWaterShower = NameHolds(ObjectiveOptionalNames.WaterShower);
    }

    private bool NameHolds(string fragment) => Node.Name.Contains(fragment, StringComparison.Ordinal);

    protected override void OnEnable()
    {
        // Every level start shows the balloon again, so every start begins without its star.
        isBalloon = Node.Tag == HazardNames.AirBaloon;
        if (isBalloon)
        {
            Game_Manager.instance?.collectStar_reset();
            capsuleCollForBaloon = GetComponent<CapsuleCollider>();
            if (capsuleCollForBaloon is not null) capsuleCollForBaloon.Enabled = true;
        }
        if (isStarCompleteSound) Sound_Manager.instance?.play_starComplete_Sound();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isBalloon || other.Node.Tag != FlightNames.Player) return;
        // The collider goes first: a second touch in the same level start finds nothing to enter.
        if (capsuleCollForBaloon is not null) capsuleCollForBaloon.Enabled = false;
        Sound_Manager.instance?.play_collectBaloon_Sound();
        Game_Manager.instance?.collectStar();
        Node.Parent?.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isTornado || other.Node.Tag != FlightNames.Player) return;
        // A respawned plane is another activation (or another node): fetch its body again.
        if (playerBody is null || playerBody.IsDestroyed || !playerBody.Node.ActiveInHierarchy)
            playerBody = other.Node.GetComponent<Rigidbody>();
        if (playerBody is not { } body) return;
        var left = new Vector3(-forceSpeed, 0f, 0f);
        body.AddForce(left);
        body.AddTorque(left);
    }

    protected override void Start()
    {
        if (isCompleteCamera) StartCompletionCamera();
        else if (isWaterShower) StartRoutine(RemoveSplash());
    }

    protected override void LateUpdate()
    {
        if (isCompleteCamera) LookAtTarget();
        else if (isWheelFront) ShowWheelHeight();
    }

    private void ShowWheelHeight()
    {
        if (!World.Services.Get<PhysicsSystem>().Raycast(Node.Position, -Vector3.UnitY, out hitRaycast)) return;
        UI_Manager.instance?.setHeight_gamePlay(hitRaycast.Distance - WheelHeightOffset);
    }

    public void hide_tiltPanel()
    {
        if (UI_Manager.instance is { Tilt_leftRight_tutorial.ActiveSelf: true } ui) ui.tap_to_hide_leftRight_tutorial();
    }

    public void hideBaloonTutorial()
    {
        if (UI_Manager.instance is { hit_balloon_tutorial.ActiveSelf: true } ui) ui.tap_to_hide_airBaloon_tutorial();
    }

    public void play_swipe_sound() => Sound_Manager.instance?.play_swipe_Sound();
    public void play_popUp_sound() => Sound_Manager.instance?.play_popUp_Sound();
    public void hide_my_parent() => Node.Parent?.SetActive(false);
    public void hide_mySelf() => Node.SetActive(false);

    /// <summary>Lets tilt steering start on the second level.</summary>
    public void tiltInputEnable() => TiltInput.isReadyForLevel1 = true;

    public void startTyreSmokeObject() { }
    public void stopTyreSmokeObject() { }

    /// <summary>Fades the node's material out over ten frames, then hides the node.</summary>
    public IEnumerator<object?> hide_airBaloon()
    {
        var renderer = GetComponent<MeshRenderer>();
        for (int i = 0; i < FadeSteps; i++)
        {
            if (renderer is not null) renderer.Material.Color = renderer.Material.Color.WithAlpha(1f - FadeStep * i);
            yield return veryVerySmallVal;
        }
        Node.SetActive(false);
    }
}
