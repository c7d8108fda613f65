using Contrail.Engine.Audio;

namespace Contrail.Content.Audio;

/// <summary>
/// A mono sample buffer that sounds are mixed into: enveloped tones, sweeps and filtered noise,
/// placed at a start time. Finished by <see cref="Clip"/>, which scales the peak to a safe level.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] samples;
    private readonly Random random;
    private int length = -1;

    public Synth(float seconds, int seed = 1)
    {
        samples = new float[Math.Max(1, (int)(seconds * Rate))];
        random = new Random(seed);
    }

    public enum Wave { Sine, Square, Saw, Triangle }

    /// <summary>A tone with a linear attack and an exponential decay (<paramref name="decay"/> per second).</summary>
    public Synth Tone(float start, float length, float frequency, float amplitude, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f) =>
        Sweep(start, length, frequency, frequency, amplitude, wave, attack, decay, vibrato);

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially) over its length.</summary>
    public Synth Sweep(float start, float length, float from, float to, float amplitude, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f)
    {
        int first = Index(start), count = Math.Min(Index(length), samples.Length - first);
        double phase = 0.0, ratio = to / (double)from;
        int release = Math.Min(count, (int)(0.01f * Rate));
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            double f = ratio == 1.0 ? from : from * Math.Pow(ratio, i / (double)count);
            if (vibrato != 0f) f *= 1.0 + vibrato * Math.Sin(2.0 * Math.PI * 5.5 * t);
            phase += f / Rate;
            double env = Math.Min(1.0, t / Math.Max(attack, 1e-4)) * Math.Exp(-decay * t);
            // A short fade at the end so a cut never clicks.
            if (i > count - release) env *= (count - i) / (double)release;
            samples[first + i] += (float)(amplitude * env * Shape(wave, phase));
        }
        return this;
    }

    /// <summary>
    /// Noise through a one-pole low-pass (<paramref name="brightness"/> 0..1, 1 is white), optionally
    /// with its low end taken out (<paramref name="highPass"/>), faded in and decaying like a tone.
    /// </summary>
    public Synth Noise(float start, float length, float amplitude, float brightness, float attack = 0.002f, float decay = 0f,
        float highPass = 0f, float brightnessEnd = -1f)
    {
        int first = Index(start), count = Math.Min(Index(length), samples.Length - first);
        float low = 0f, lower = 0f;
        int release = Math.Min(count, (int)(0.01f * Rate));
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)Rate;
            float k = brightnessEnd < 0f ? brightness : brightness + (brightnessEnd - brightness) * i / count;
            float white = (float)random.NextDouble() * 2f - 1f;
            low += (white - low) * k;
            lower += (low - lower) * highPass;
            float value = highPass > 0f ? low - lower : low;
            double env = Math.Min(1.0, t / Math.Max(attack, 1e-4)) * Math.Exp(-decay * t);
            if (i > count - release) env *= (count - i) / (double)release;
            samples[first + i] += (float)(amplitude * env * value);
        }
        return this;
    }

    /// <summary>Multiplies a stretch by a slow random swell, as thunder rolls and rain gusts.</summary>
    public Synth Rumble(float start, float length, float rate, float depth)
    {
        int first = Index(start), count = Math.Min(Index(length), samples.Length - first);
        float level = 1f, target = 1f;
        int step = Math.Max(1, (int)(Rate / rate));
        for (int i = 0; i < count; i++)
        {
            if (i % step == 0) target = 1f - depth * (float)random.NextDouble();
            level += (target - level) * 0.0015f;
            samples[first + i] *= level;
        }
        return this;
    }

    /// <summary>Blends the last <paramref name="seconds"/> into the first and cuts them off, so the clip loops without a seam.</summary>
    public Synth CrossfadeLoop(float seconds)
    {
        int blend = Index(seconds), keep = samples.Length - blend;
        for (int i = 0; i < blend; i++)
        {
            float w = i / (float)blend;
            samples[i] = samples[keep + i] * (1f - w) + samples[i] * w;
        }
        Array.Clear(samples, keep, blend);
        length = keep;
        return this;
    }

    /// <summary>The finished clip with its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Clip(string name, float peak = 0.85f)
    {
        int n = length < 0 ? samples.Length : length;
        float max = 0f;
        for (int i = 0; i < n; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        float gain = max > 0f ? peak / max : 0f;
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = samples[i] * gain;
        return new AudioClip(name, data, 1, Rate);
    }

    private static int Index(float seconds) => Math.Max(0, (int)(seconds * Rate));

    private static double Shape(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => p < 0.5 ? 0.7 : -0.7,
            Wave.Saw => 2.0 * p - 1.0,
            Wave.Triangle => 4.0 * Math.Abs(p - 0.5) - 1.0,
            _ => Math.Sin(2.0 * Math.PI * p),
        };
    }
}
