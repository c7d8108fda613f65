/*
 * Turns the audio system's voices into raylib sounds. Start takes a spare alias of the clip's
 * sound or loads a new one, puts it in a slot and returns the slot's index as the handle, through
 * which Update, Pause and Resume reach the alias. Release hands both alias and index back for
 * reuse, so a handle must not be used after it. Open readies the device before a voice can start,
 * and Dispose comes last because it closes it.
 */
using static Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Contrail.Engine.Audio.Backend;

/// <summary>
/// Plays voices on the sound card through raylib. Each clip becomes one sound, and every voice
/// plays an alias of it, so one clip can sound several times at once (one-shots over a loop).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class ClipSound(Sound sound)
    {
        public readonly Sound Sound = sound;
        /// <summary>
        /// Stopped aliases, kept for the clip's next voices.
        /// </summary>
        public readonly Stack<Sound> Spare = new();
    }

    private struct Slot
    {
        /// <summary>
        /// Paused is tracked here because raylib reports a paused sound as not playing, and Update
        /// would otherwise restart a looping one.
        /// </summary>
        public bool Used, Paused;
        public Sound Alias;
        public ClipSound Owner;
        public VoiceSettings Applied;
    }

    private readonly List<AudioClip> clips = new();
    private readonly Stack<int> free = new();
    private Slot[] slots = new Slot[32];
    /// <summary>
    /// Count of slot indexes ever handed out; it never falls, so Dispose need scan only that many.
    /// </summary>
    private int used;

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the audio device and registers the backend with the world. Without a device it
    /// registers the silent backend instead, says so in the log and returns null.
    /// </summary>
    public static RaylibAudioBackend? Open(World world)
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            world.Services.Set<IAudioBackend>(new NullAudioBackend());
            world.Log.Info(AudioSystem.SilentMessage);
            return null;
        }
        var backend = new RaylibAudioBackend();
        world.Services.Set<IAudioBackend>(backend);
        return backend;
    }

    public int Start(AudioClip clip, VoiceSettings settings, string sourceName, bool oneShot)
    {
        var owner = SoundFor(clip);
        var alias = owner.Spare.Count > 0 ? owner.Spare.Pop() : LoadSoundAlias(owner.Sound);
        int id = free.Count > 0 ? free.Pop() : used++;
        // The id is at most one past the end, so one doubling is enough: id 32 grows 32 slots to
        // 64.
        if (id >= slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[id] = new Slot { Used = true, Alias = alias, Owner = owner };
        // Forced because a reused alias still has its last voice's volume, pitch and pan, while
        // Applied starts at zero.
        Apply(ref slots[id], settings, force: true);
        PlaySound(alias);
        return id;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        ref var s = ref slots[voice];
        if (!s.Used) return;
        Apply(ref s, settings, force: false);
        // Raylib sounds do not loop by themselves.
        if (settings.Loop && !s.Paused && !IsSoundPlaying(s.Alias)) PlaySound(s.Alias);
    }

    public void Pause(int voice)
    {
        ref var s = ref slots[voice];
        if (!s.Used) return;
        s.Paused = true;
        PauseSound(s.Alias);
    }

    public void Resume(int voice)
    {
        ref var s = ref slots[voice];
        if (!s.Used) return;
        s.Paused = false;
        ResumeSound(s.Alias);
    }

    public void Stop(int voice) => Release(voice);

    public void Release(int voice)
    {
        ref var s = ref slots[voice];
        // Keeps a repeated release from pushing the same alias and index twice.
        if (!s.Used) return;
        StopSound(s.Alias);
        s.Owner.Spare.Push(s.Alias);
        s = default;
        free.Push(voice);
    }

    private static void Apply(ref Slot s, VoiceSettings v, bool force)
    {
        if (force || v.Volume != s.Applied.Volume) SetSoundVolume(s.Alias, v.Volume);
        if (force || v.Pitch != s.Applied.Pitch) SetSoundPitch(s.Alias, v.Pitch);
        // Raylib's pan runs from 1 (left) to 0 (right), 0.5 in the middle.
        if (force || v.Pan != s.Applied.Pan) SetSoundPan(s.Alias, 0.5f - 0.5f * v.Pan);
        s.Applied = v;
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (clip.BackendData is ClipSound ready) return ready;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        // Scales to 16 bits and drops the fraction: 0.5 becomes 16383 and -1 becomes -32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* p = pcm)
            sound = LoadSoundFromWave(new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = p });
        var made = new ClipSound(sound);
        clip.BackendData = made;
        clips.Add(clip);
        return made;
    }

    public void Dispose()
    {
        // Returns live aliases to their Spare stacks, so the next loop unloads them too.
        for (int i = 0; i < used; i++)
            if (slots[i].Used) Release(i);
        foreach (var clip in clips)
        {
            if (clip.BackendData is not ClipSound cs) continue;
            // Aliases share the sound's sample data, so they are unloaded before it.
            foreach (var alias in cs.Spare) UnloadSoundAlias(alias);
            UnloadSound(cs.Sound);
            clip.BackendData = null;
        }
        clips.Clear();
        CloseAudioDevice();
    }
}
