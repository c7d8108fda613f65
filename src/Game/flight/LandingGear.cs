using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Game.Flight;

/// <summary>
/// Lowers the undercarriage when the plane is low near the landing runway and raises it when high and far,
/// showing a close-up of the tyres with a sound as it moves (not in the first seconds after a level start).
/// </summary>
public sealed class LandingGear : Component
{
    private const float RunwayRange = 3000f;
    private const float QuietSeconds = 5f;

    public float openAtAltitude = 40f;
    public float closeAtAltitude = 40f;
    public SceneNode? tyreOpenCamera;
    public AudioSource? audioSource;
    public AudioClip? tyreOpenClip;

    /// <summary>The runway the gear reacts to.</summary>
    public SceneNode? runwayLanding;

    internal GearState m_State = GearState.Open;
    internal Animator? m_Animator;
    internal AeroplaneController? m_Plane;
    internal float timeForLevelStart;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>();
        m_Plane = GetComponent<AeroplaneController>();
    }

    // Every level start re-enables the plane: a fresh quiet period. The gear keeps its position.
    protected override void OnEnable() => timeForLevelStart = 0f;

    protected override void Update()
    {
        if (m_Plane is not null)
        {
            // No runway, no distance: NaN fails both tests, so the gear stays as it is.
            float distance = runwayLanding is null ? float.NaN : Vector3.Distance(Node.Position, runwayLanding.Position);
            if (m_State == GearState.Close && m_Plane.Altitude < openAtAltitude && distance < RunwayRange) Change(GearState.Open);
            if (m_State == GearState.Open && m_Plane.Altitude > closeAtAltitude && distance > RunwayRange) Change(GearState.Close);
        }
        m_Animator?.SetInteger("GearState", (int)m_State);
        timeForLevelStart += Time.DeltaTime;
    }

    private void Change(GearState state)
    {
        m_State = state;
        if (!(timeForLevelStart > QuietSeconds)) return;
        tyreOpenCamera?.SetActive(true);
        if (audioSource is not null && tyreOpenClip is not null) audioSource.PlayOneShot(tyreOpenClip);
    }

    /// <summary>Ends the close-up after the gear went down (bound to the gear animation).</summary>
    public void hide_tyreCamera_open()
    {
        if (m_State == GearState.Open) tyreOpenCamera?.SetActive(false);
    }

    /// <summary>Ends the close-up after the gear went up (bound to the gear animation).</summary>
    public void hide_tyreCamera_close()
    {
        if (m_State == GearState.Close) tyreOpenCamera?.SetActive(false);
    }
}
