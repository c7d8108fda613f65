namespace Contrail.Engine.Audio;

/// <summary>
/// The silent backend used headless and when no audio device opens. It plays nothing and records
/// every play, one-shot, pause, unpause and stop (the most recent <see cref="Capacity"/>) for tests.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const int Capacity = 4096;

    // Sized once, so recording never grows the list in the middle of a frame.
    private readonly List<AudioEvent> events = new(Capacity);
    private readonly Dictionary<int, (string Source, string Clip)> voices = new();
    private int nextVoice = 1;

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Voices started and not yet ended.</summary>
    public int ActiveVoices => voices.Count;

    public void Clear() => events.Clear();

    public int Count(AudioEventKind kind, string? clip = null)
    {
        int n = 0;
        foreach (var e in events)
            if (e.Kind == kind && (clip is null || e.Clip == clip)) n++;
        return n;
    }

    public int Start(AudioClip clip, VoiceSettings settings, string sourceName, bool oneShot)
    {
        int id = nextVoice++;
        voices[id] = (sourceName, clip.Name);
        Record(oneShot ? AudioEventKind.OneShot : AudioEventKind.Play, id, settings);
        return id;
    }

    public void Update(int voice, VoiceSettings settings) { }
    public void Pause(int voice) => Record(AudioEventKind.Pause, voice, default);
    public void Resume(int voice) => Record(AudioEventKind.UnPause, voice, default);

    public void Stop(int voice)
    {
        Record(AudioEventKind.Stop, voice, default);
        voices.Remove(voice);
    }

    public void Release(int voice) => voices.Remove(voice);

    private void Record(AudioEventKind kind, int voice, VoiceSettings settings)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (events.Count >= Capacity) events.RemoveRange(0, Capacity / 2);
        events.Add(new AudioEvent(kind, v.Source, v.Clip, settings.Volume, settings.Pitch));
    }
}
