using System.Numerics;

namespace Contrail.Engine.Audio;

/// <summary>
/// The world's audio: every playing voice, the listener, and the master volume. Once per frame
/// (before Update) it advances voices in real time (sound goes on while the game is paused),
/// ends finished ones, and hands each its volume, pitch and pan for the listener's position.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IWorldService<AudioSystem>
{
    private readonly List<Voice> voices = new();
    private readonly Stack<Voice> spare = new();
    private float volume = 1f;
    private bool paused;
    private Vector3 lastListenerPosition;
    private bool listenerSeen;

    /// <summary>The one log line that says sound is off because no device could be used.</summary>
    public const string SilentMessage = "Audio: no output device, the game runs silently";

    private AudioSystem(IAudioBackend backend) => Backend = backend;

    /// <summary>
    /// Made on first use with the backend set as <see cref="IAudioBackend"/>; when none is, it
    /// installs the silent one and says so in the log.
    /// </summary>
    static AudioSystem IWorldService<AudioSystem>.Create(World world)
    {
        var backend = world.Services.Find<IAudioBackend>();
        if (backend is null)
        {
            backend = new NullAudioBackend();
            world.Services.Set(backend);
            world.Log.Info(SilentMessage);
        }
        return new AudioSystem(backend);
    }

    int IWorldSystem.Order => SystemOrder.Audio;

    public IAudioBackend Backend { get; }
    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Holds every voice where it is (a paused menu with its sound off).</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var v in voices)
                if (!v.Paused)
                {
                    if (value) Backend.Pause(v.Handle); else Backend.Resume(v.Handle);
                }
        }
    }

    /// <summary>Voices playing now, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Source = source;
        v.Clip = clip;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Paused = false;
        v.Position = 0;
        v.LastSourcePosition = source.Node.Position;
        v.Handle = Backend.Start(clip, Settings(v, Vector3.Zero, 0f), source.Node.Name, oneShot);
        if (paused) Backend.Pause(v.Handle);
        voices.Add(v);
        return v;
    }

    internal void PauseAll(AudioSource source, bool pause)
    {
        foreach (var v in voices)
        {
            if (v.Source != source || v.Paused == pause) continue;
            v.Paused = pause;
            if (paused) continue;
            if (pause) Backend.Pause(v.Handle); else Backend.Resume(v.Handle);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) End(voices[i], stopped: true);
    }

    internal void End(Voice v, bool stopped)
    {
        if (stopped) Backend.Stop(v.Handle); else Backend.Release(v.Handle);
        if (v.Source.Main == v) v.Source.Main = null;
        voices.Remove(v);
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }

    public void FrameUpdate(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        var listener = ListenerNode();
        var listenerPos = listener?.Position ?? Vector3.Zero;
        var listenerVelocity = listenerSeen && dt > 0f ? (listenerPos - lastListenerPosition) / dt : Vector3.Zero;
        lastListenerPosition = listenerPos;
        listenerSeen = listener is not null;
        if (paused) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            var settings = Settings(v, listenerVelocity, dt);
            v.Position += dt * settings.Pitch;
            double length = v.Clip.Length;
            if (v.Position >= length)
            {
                if (v.OneShot || !v.Source.Loop) { End(v, stopped: false); continue; }
                v.Position = length > 0 ? v.Position % length : 0;
            }
            Backend.Update(v.Handle, settings);
        }
    }

    private SceneNode? ListenerNode() => Listeners.Count > 0 ? Listeners[0].Node : null;

    private VoiceSettings Settings(Voice v, Vector3 listenerVelocity, float dt)
    {
        var s = v.Source;
        float gain = s.Mute ? 0f : s.Volume * v.VolumeScale * volume;
        float pitch = s.Pitch, pan = 0f;
        var position = s.Node.Position;
        var listener = ListenerNode();
        if (listener is not null && s.SpatialBlend > 0f)
        {
            float blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
            var lp = listener.Position;
            float fade = AudioMath.Attenuation(Vector3.Distance(lp, position), s.MinDistance, s.MaxDistance, s.RolloffMode);
            gain *= 1f + (fade - 1f) * blend;
            pan = AudioMath.Pan(lp, listener.Right, position) * blend;
            var sourceVelocity = dt > 0f ? (position - v.LastSourcePosition) / dt : Vector3.Zero;
            pitch *= AudioMath.DopplerFactor(lp, listenerVelocity, position, sourceVelocity, s.DopplerLevel * blend);
        }
        v.LastSourcePosition = position;
        return new VoiceSettings(Math.Clamp(gain, 0f, 1f), MathF.Max(pitch, 0.01f), pan, !v.OneShot && s.Loop);
    }
}
