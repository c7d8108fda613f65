/*
 * Turns the plane's power and speed into two looping sounds, engine and wind. Enabling looks up
 * the controller and the rigidbody on the same node, adds both sources and starts them. From then
 * on each update rewrites their pitch and volume from the current flight values, so a volume set
 * from elsewhere lasts only until the next update. Pausing and resuming act on the sources
 * themselves and leave those values alone.
 */
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight;

/// <summary>The plane's looping engine and wind sounds, pitched and faded with power and speed.</summary>
public sealed class AeroplaneAudio : Component
{
    public AudioClip? m_EngineSound;
    internal float m_EngineMinThrottlePitch = 0.4f;
    internal float m_EngineMaxThrottlePitch = 2f;
    internal float m_EngineFwdSpeedMultiplier = 0.002f;
    public AudioClip? m_WindSound;
    internal float m_WindBasePitch = 0.2f;
    internal float m_WindSpeedPitchFactor = 0.004f;
    /// <summary>
    /// Speed at which the wind stops getting louder; its pitch goes on rising beyond it.
    /// </summary>
    internal float m_WindMaxSpeedVolume = 100f;
    public AdvancedSetttings m_AdvancedSetttings = new();

    /// <summary>The newest pair of sources (each enable adds a pair); the game mutes them with the sound setting.</summary>
    public AudioSource? m_EngineSoundSource, m_WindSoundSource;

    private AeroplaneController? m_Plane;
    private Rigidbody? m_Rigidbody;

    protected override void OnEnable()
    {
        m_Plane = GetComponent<AeroplaneController>();
        m_Rigidbody = GetComponent<Rigidbody>();
        // Distances and Doppler levels are read only here, so later changes to them wait for the
        // next enable; the two master volumes are read on every update.
        var s = m_AdvancedSetttings;
        m_EngineSoundSource = Node.AddComponent(new AudioSource
        {
            PlayOnAwake = false, Clip = m_EngineSound, Loop = true,
            MinDistance = s.engineMinDistance, MaxDistance = s.engineMaxDistance, DopplerLevel = s.engineDopplerLevel,
        });
        m_WindSoundSource = Node.AddComponent(new AudioSource
        {
            PlayOnAwake = false, Clip = m_WindSound, Loop = true,
            MinDistance = s.windMinDistance, MaxDistance = s.windMaxDistance, DopplerLevel = s.windDopplerLevel,
        });
        // Sets pitch and volume before playback starts, so the loops don't begin at the sources'
        // initial values. It needs the controller and both sources assigned above, or it returns
        // early.
        Update();
        m_EngineSoundSource.Play();
        m_WindSoundSource.Play();
    }

    protected override void Update()
    {
        if (m_Plane is null || m_EngineSoundSource is null || m_WindSoundSource is null) return;
        float max = m_Plane.MaxEnginePower;
        // A plane with zero maximum power counts as idle, which avoids dividing by zero.
        float power = max == 0f ? 0f : MathX.Clamp01(m_Plane.EnginePower / max);
        // At full power and forward speed 100 this gives 0.4 + 1.6 + 0.2 = 2.2, so speed can lift
        // the pitch past the throttle maximum.
        m_EngineSoundSource.Pitch = m_EngineMinThrottlePitch + (m_EngineMaxThrottlePitch - m_EngineMinThrottlePitch) * power
                                    + m_Plane.ForwardSpeed * m_EngineFwdSpeedMultiplier;
        float fullVolumeAt = max * m_AdvancedSetttings.engineMasterVolume;
        // With a maximum of 40 and a master volume of 0.5, full volume comes at power 20, and
        // power 10 gives 0.5.
        m_EngineSoundSource.Volume = fullVolumeAt == 0f ? 0f : MathX.Clamp01(m_Plane.EnginePower / fullVolumeAt);

        // Without a rigidbody the speed is 0, which leaves the wind silent at its base pitch.
        float speed = m_Rigidbody?.Velocity.Length() ?? 0f;
        m_WindSoundSource.Pitch = m_WindBasePitch + speed * m_WindSpeedPitchFactor;
        // Here the master volume is a ceiling, unlike the engine's: speed 50 gives 0.5 * 0.5 =
        // 0.25.
        m_WindSoundSource.Volume = MathX.Clamp01(speed / m_WindMaxSpeedVolume) * m_AdvancedSetttings.windMasterVolume;
    }

    /// <summary>Pauses both sounds (the pause screen).</summary>
    public void stop_Sound()
    {
        // Reaches only the pair the fields hold now; before the first enable both are null and
        // nothing happens.
        m_EngineSoundSource?.Pause();
        m_WindSoundSource?.Pause();
    }

    /// <summary>Resumes both sounds.</summary>
    public void play_Sound()
    {
        m_EngineSoundSource?.UnPause();
        m_WindSoundSource?.UnPause();
    }
}
