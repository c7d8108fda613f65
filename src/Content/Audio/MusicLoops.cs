using Contrail.Engine.Audio;

namespace Contrail.Content.Audio;

/// <summary>
/// The two music loops: eight bars at 120 beats a minute (16 s) of pad chords, a bass and a plucked
/// melody. Every note ends inside the loop and the first bar fades in from silence, so the end meets
/// the start without a click.
/// </summary>
public static class MusicLoops
{
    private const float Bar = 2f, Beat = 0.5f;

    /// <summary>The menus: C, G, Am, F twice, a cheerful tune over it that comes home to C.</summary>
    public static AudioClip Menu()
    {
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        // Melody per bar, in eighths (−1 rests).
        int[][] tune =
        [
            [72, -1, 76, 79, 76, -1, 74, 72], [71, -1, 74, 79, 74, -1, 71, 67],
            [69, -1, 72, 76, 74, 72, 71, 69], [69, -1, 72, 77, 76, -1, 74, -1],
            [72, 74, 76, 79, 81, 79, 76, 74], [74, -1, 71, 74, 79, -1, 77, 74],
            [76, -1, 72, 69, 72, 76, 74, 72], [72, 69, 72, 74, 72, -1, -1, -1],
        ];
        return Song("MenuMusic", chords, tune, seed: 4, arpeggio: false);
    }

    /// <summary>In flight: Em, C, G, D, airy and quicker, a rising arpeggio under a slow melody.</summary>
    public static AudioClip Flight()
    {
        int[][] chords = [[52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57]];
        int[][] tune =
        [
            [79, -1, -1, -1, 78, -1, 76, -1], [76, -1, -1, -1, 74, -1, 72, -1],
            [74, -1, -1, 79, -1, -1, 78, -1], [78, -1, -1, -1, 74, -1, -1, -1],
            [83, -1, -1, -1, 81, -1, 79, -1], [79, -1, 76, -1, 72, -1, 76, -1],
            [74, -1, -1, 79, 81, -1, 83, -1], [81, -1, -1, -1, 78, -1, -1, -1],
        ];
        return Song("FlightMusic", chords, tune, seed: 9, arpeggio: true);
    }

    /// <summary>On the road: A minor, F, C, G, a bouncy arpeggio under a short riff.</summary>
    public static AudioClip Drive()
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[][] tune =
        [
            [76, 76, -1, 74, 72, -1, 69, -1], [72, 72, -1, 74, 76, -1, 72, -1],
            [79, -1, 76, -1, 72, -1, 76, -1], [74, -1, 71, -1, 67, -1, -1, -1],
            [76, 76, -1, 79, 81, -1, 79, -1], [77, -1, 76, -1, 72, -1, 69, -1],
            [72, 74, 76, -1, 79, -1, 76, -1], [74, -1, -1, 71, 69, -1, -1, -1],
        ];
        return Song("DriveMusic", chords, tune, seed: 13, arpeggio: true);
    }

    private static AudioClip Song(string name, int[][] chords, int[][] tune, int seed, bool arpeggio)
    {
        var s = new Synth(Bar * tune.Length, seed);
        for (int bar = 0; bar < tune.Length; bar++)
        {
            float t0 = bar * Bar;
            var chord = chords[bar % chords.Length];
            foreach (int note in chord)
                s.Tone(t0, Bar - 0.05f, Hz(note), 0.09f, Synth.Wave.Triangle, attack: 0.25f, decay: 0.4f);
            s.Tone(t0, Beat * 1.8f, Hz(chord[0] - 12), 0.32f, Synth.Wave.Triangle, attack: 0.01f, decay: 1.5f);
            s.Tone(t0 + Beat * 2f, Beat * 1.8f, Hz(chord[0] - 12), 0.28f, Synth.Wave.Triangle, attack: 0.01f, decay: 1.5f);
            s.Tone(t0 + Beat * 3.5f, Beat * 0.45f, Hz(chord[2] - 24), 0.2f, Synth.Wave.Triangle, attack: 0.01f, decay: 3f);
            if (arpeggio)
                for (int i = 0; i < 8; i++)
                    s.Tone(t0 + i * Beat * 0.5f, Beat * 0.45f, Hz(chord[i % 3] + 12), 0.07f, Synth.Wave.Sine, attack: 0.005f, decay: 6f);
            for (int i = 0; i < 8; i++)
            {
                int note = tune[bar][i];
                if (note < 0) continue;
                int held = 1;
                while (i + held < 8 && tune[bar][i + held] < 0) held++;
                s.Tone(t0 + i * Beat * 0.5f, held * Beat * 0.5f - 0.02f, Hz(note), 0.22f, Synth.Wave.Triangle, attack: 0.008f, decay: 2.5f, vibrato: 0.004f);
                s.Tone(t0 + i * Beat * 0.5f, held * Beat * 0.5f - 0.02f, Hz(note + 12), 0.05f, Synth.Wave.Sine, attack: 0.008f, decay: 4f);
            }
        }
        return s.Clip(name, 0.7f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
