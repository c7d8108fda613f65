/*
 * Checks the game's sound clips as raw samples, without playing them. One shared GameSounds
 * instance supplies the clips; a theory runs over each clip by name, and further tests look at the
 * ends of the music and noise loops, where a repeat would be heard as a click.
 */
using Contrail.Content.Audio;
using Contrail.Engine.Audio;

namespace Contrail.Game.Tests.Content;

public class GameSoundsTests
{
    private static readonly GameSounds Sounds = GameSounds.Get();

    /// <summary>
    /// The theory is fed names and not clips, so each case is listed under a readable name; Clip
    /// then finds the samples again and throws if two clips share that name.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Sounds.All()) data.Add(clip.Name);
        return data;
    }

    private static AudioClip Clip(string name) => Sounds.All().Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_has_sound_and_stays_finite_and_below_full_scale(string name)
    {
        var samples = Clip(name).Samples;
        Assert.True(samples.Length > Synth.Rate / 100, "shorter than 10 ms");
        float peak = 0f;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s), "a sample is not finite");
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The lower bound catches a clip that is silent or nearly so, the upper one leaves
        // headroom below full scale at 1.
        Assert.InRange(peak, 0.2f, 0.95f);
    }

    [Fact]
    public void The_music_loops_fade_from_and_to_silence_so_the_seam_does_not_click()
    {
        foreach (var music in new[] { Sounds.MenuMusic, Sounds.FlightMusic })
        {
            var s = music.Samples;
            Assert.InRange(music.Length, 8f, 16.5f);
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{music.Name} starts at {s[0]} and ends at {s[^1]}");
        }
    }

    [Fact]
    public void The_noise_loops_run_on_across_their_seam()
    {
        foreach (var loop in new[] { Sounds.Rain, Sounds.Wind })
        {
            var s = loop.Samples;
            // Noise has no silent ends to join, so the jump from the last sample to the first is
            // measured against the largest step between neighbours inside the loop.
            float largestStep = 0f;
            for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{loop.Name}: the jump from the end back to the start is bigger than any step inside");
        }
    }

    [Fact]
    public void The_sounds_are_made_once_and_shared()
    {
        Assert.Same(Sounds, GameSounds.Get());
        Assert.Equal(Sounds.All().Count(), Sounds.All().Select(c => c.Name).Distinct().Count());
    }
}
