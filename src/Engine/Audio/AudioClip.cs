namespace Contrail.Engine.Audio;

/// <summary>
/// Sound samples made in code: floats from −1 to 1, channels interleaved. The audio backend turns
/// a clip into a playable sound the first time it plays.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (sampleRate is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rates are 1000 to 192000 Hz");
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count must be a whole number of frames", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A mono clip of <paramref name="seconds"/> whose sample at time t (seconds) is <paramref name="sample"/>(t).</summary>
    public static AudioClip Generate(string name, float seconds, Func<double, float> sample, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(sample);
        int n = Math.Max(1, (int)(seconds * sampleRate));
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(sample(i / (double)sampleRate), -1f, 1f);
        return new AudioClip(name, data, 1, sampleRate);
    }

    public string Name { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The backend's playable form of this clip.</summary>
    internal object? BackendData;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
