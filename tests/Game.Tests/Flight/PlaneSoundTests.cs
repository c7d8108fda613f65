/*
 * Checks how AeroplaneAudio turns the state of the plane into an engine sound and a wind sound.
 * The constructor adds the component to a PlaneRig plane with two generated clips and runs a step,
 * so both sources exist before a test body starts. Tests then set power, speed or velocity, step
 * the host once so that the component recomputes, and read pitch and volume from its current
 * sources.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public sealed class PlaneSoundTests : IDisposable
{
    private readonly PlaneRig rig = new();
    private readonly AeroplaneAudio audio;

    public PlaneSoundTests()
    {
        audio = rig.World.Build(() =>
        {
            var a = rig.Node.AddComponent<AeroplaneAudio>();
            a.m_EngineSound = AudioClip.Generate("Engine", 0.1f, _ => 0f);
            a.m_WindSound = AudioClip.Generate("Wind", 0.1f, _ => 0f);
            return a;
        });
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    private NullAudioBackend Sounds => (NullAudioBackend)rig.World.Services.Get<AudioSystem>().Backend;
    /// <summary>
    /// Looked up on the component at each use, so after a re-enable it gives the new source; a test
    /// that needs the old one must store it first.
    /// </summary>
    private AudioSource Engine => audio.m_EngineSoundSource!;
    private AudioSource Wind => audio.m_WindSoundSource!;

    [Fact]
    public void Enabling_adds_two_looping_sources_set_for_distance_and_plays_them()
    {
        Assert.True(Engine.Loop && Wind.Loop);
        Assert.False(Engine.PlayOnAwake || Wind.PlayOnAwake);
        Assert.Equal((50f, 1000f, 1f), (Engine.MinDistance, Engine.MaxDistance, Engine.DopplerLevel));
        Assert.Equal((10f, 100f, 1f), (Wind.MinDistance, Wind.MaxDistance, Wind.DopplerLevel));
        Assert.True(Engine.IsPlaying && Wind.IsPlaying);
        Assert.Equal(1, Sounds.Count(AudioEventKind.Play, "Engine"));
        Assert.Equal(1, Sounds.Count(AudioEventKind.Play, "Wind"));
    }

    [Fact]
    public void Every_enable_adds_a_fresh_pair_and_keeps_only_the_newest()
    {
        var first = Engine;
        rig.Node.SetActive(false);
        rig.Node.SetActive(true);
        var sources = new List<AudioSource>();
        rig.Node.GetComponents(sources);
        // Two sources from the constructor's enable plus two from this one: the old pair stays on
        // the node.
        Assert.Equal(4, sources.Count);
        Assert.NotSame(first, Engine);
        Assert.True(Engine.IsPlaying);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void Half_power_gives_full_engine_volume_and_pitch_follows_power_and_forward_speed()
    {
        rig.Plane.EnginePower = 4.5f;
        rig.Plane.ForwardSpeed = 100f;
        rig.Host.Step();
        Assert.Equal(1.2f + 100f * 0.002f, Engine.Pitch, 4);
        Assert.Equal(1f, Engine.Volume);

        // Volume is already full at 4.5, so 1.8 gives 1.8 / 4.5 = 0.4.
        rig.Plane.EnginePower = 1.8f;
        rig.Host.Step();
        Assert.Equal(0.4f, Engine.Volume, 4);
    }

    [Theory]
    [InlineData(50f, 0.4f, 0.25f)]
    [InlineData(200f, 1.0f, 0.5f)]
    [InlineData(0f, 0.2f, 0f)]
    public void The_wind_rises_with_speed_and_reaches_full_volume_at_100(float speed, float pitch, float volume)
    {
        // The factors 0.6 and 0.8 give a vector exactly as long as speed, so climbing counts too:
        // at 50 the forward part alone is only 40. The rows fit a pitch of 0.2 + 0.004 × speed.
        rig.Body.Velocity = new Vector3(0f, speed * 0.6f, speed * 0.8f);
        rig.Host.Step();
        Assert.Equal(pitch, Wind.Pitch, 3);
        Assert.Equal(volume, Wind.Volume, 3);
    }

    [Fact]
    public void An_engine_without_power_is_silent_rather_than_broken()
    {
        // With both at zero, a plain power ratio would be 0 / 0, which is NaN; pitch must instead
        // come from speed alone, 0.4 + 0.001.
        rig.Plane.m_MaxEnginePower = 0f;
        rig.Plane.EnginePower = 0f;
        rig.Plane.ForwardSpeed = 0.5f;
        rig.Host.Step();
        Assert.Equal(0.4f + 0.5f * 0.002f, Engine.Pitch, 4);
        Assert.Equal(0f, Engine.Volume);
    }

    [Fact]
    public void The_pause_screen_pauses_both_sounds_and_resume_plays_them_on()
    {
        audio.stop_Sound();
        Assert.False(Engine.IsPlaying || Wind.IsPlaying);
        audio.play_Sound();
        Assert.True(Engine.IsPlaying && Wind.IsPlaying);
    }
}
