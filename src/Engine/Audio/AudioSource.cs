namespace Contrail.Engine.Audio;

/// <summary>
/// Plays clips from its node. <see cref="Play"/> plays <see cref="Clip"/> (restarting it);
/// <see cref="PlayOneShot"/> layers a clip over whatever plays. <see cref="SpatialBlend"/> 1 makes
/// the sound 3D: it fades between <see cref="MinDistance"/> and <see cref="MaxDistance"/> from the
/// listener, pans, and shifts in pitch with relative speed by <see cref="DopplerLevel"/>.
/// Disabling the source stops it; enabling it plays its clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool warnedInactive;

    public AudioClip? Clip { get; set; }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays flat (no fading or panning), 1 fully 3D.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public AudioRolloff RolloffMode { get; set; } = AudioRolloff.Logarithmic;
    public float DopplerLevel { get; set; } = 1f;

    internal Voice? Main;

    /// <summary>The clip is playing and not paused.</summary>
    public bool IsPlaying => Main is { Paused: false };

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float PlaybackTime => Main is null ? 0f : (float)Main.Position;

    public void Play()
    {
        if (!CanPlay() || Clip is null) return;
        var system = World.Services.Get<AudioSystem>();
        if (Main is not null) system.End(Main, stopped: true);
        Main = system.Start(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over anything already playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        World.Services.Get<AudioSystem>().Start(this, clip, volumeScale, oneShot: true);
    }

    /// <summary>Pauses everything the source plays.</summary>
    public void Pause() => World.Services.Get<AudioSystem>().PauseAll(this, true);

    public void UnPause() => World.Services.Get<AudioSystem>().PauseAll(this, false);

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop() => World.Services.Get<AudioSystem>().StopAll(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (!warnedInactive) World.Log.Warning($"Can not play a disabled audio source on '{Node.Name}'");
        warnedInactive = true;
        return false;
    }
}
