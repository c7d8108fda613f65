using Contrail.Engine.Audio;

namespace Contrail.Content.Prefabs;

/// <summary>The plane's sounds, synthesized: engine hum and wind loops, and the gear's clunk.</summary>
public static class PlaneSounds
{
    private const int Rate = 22050;

    /// <summary>A buzzy 80 Hz piston hum with some roughness; 1 s holds whole cycles, so it loops cleanly.</summary>
    public static AudioClip Engine() => AudioClip.Generate("EngineHum", 1f, t =>
    {
        double phase = t * 80.0;
        double saw = 2.0 * (phase - Math.Floor(phase)) - 1.0;
        double pulse = Math.Sin(2.0 * Math.PI * 160.0 * t) * 0.35 + Math.Sin(2.0 * Math.PI * 40.0 * t) * 0.25;
        return (float)((saw * 0.4 + pulse) * 0.6);
    }, Rate);

    /// <summary>A short low thump with a metallic tick.</summary>
    public static AudioClip GearClunk() => AudioClip.Generate("GearClunk", 0.35f, t =>
    {
        double thump = Math.Sin(2.0 * Math.PI * 70.0 * t) * Math.Exp(-t * 18.0);
        double tick = Math.Sin(2.0 * Math.PI * 1400.0 * t) * Math.Exp(-t * 60.0) * 0.3;
        return (float)(thump * 0.9 + tick);
    }, Rate);

    /// <summary>Smoothed noise; the tail past the loop's end is blended into its start so the seam does not click.</summary>
    public static AudioClip Wind()
    {
        const int frames = Rate * 2, blend = Rate / 4;
        var random = new Random(11);
        var noise = new float[frames + blend];
        float low = 0f, lower = 0f;
        for (int i = 0; i < noise.Length; i++)
        {
            low += ((float)random.NextDouble() * 2f - 1f - low) * 0.08f;
            lower += (low - lower) * 0.2f;
            noise[i] = lower * 2.5f;
        }
        var samples = new float[frames];
        Array.Copy(noise, samples, frames);
        for (int i = 0; i < blend; i++)
        {
            float w = i / (float)blend;
            samples[i] = noise[frames + i] * (1f - w) + noise[i] * w;
        }
        return new AudioClip("Wind", samples, 1, Rate);
    }
}
