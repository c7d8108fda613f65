/*
 * Checks the audio classes without a sound device, by advancing a headless host and looking at
 * what reaches the backend. Sources start voices in the AudioSystem, which drives an IAudioBackend
 * taken from the world's services. Most tests use the recording NullAudioBackend and compare its
 * events; SpyBackend replaces it where the mixed volume and pan matter, or where recording would
 * disturb the measurement. The two pure functions for distance and Doppler are tested with plain
 * numbers.
 */
using System.Numerics;
using Contrail.Engine.Audio;
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Audio;

[Collection(MeasuresWholeProcess.Name)]
public class AudioTests
{
    private readonly HeadlessHost host = new();
    private readonly NullAudioBackend record = new();
    /// <summary>
    /// The lengths matter to the timing tests: hum lasts 1 second and click 0.1 seconds.
    /// </summary>
    private readonly AudioClip hum = AudioClip.Generate("hum", 1f, t => MathF.Sin((float)t * 880f));
    private readonly AudioClip click = AudioClip.Generate("click", 0.1f, t => t < 0.01 ? 1f : 0f);

    /// <summary>
    /// Registered before a test makes its first source, so the audio system finds this backend and
    /// the tests can read its events.
    /// </summary>
    public AudioTests() => host.World.Services.Set<IAudioBackend>(record);

    private AudioSource Source(string name, Vector3 position = default, bool playOnAwake = false)
    {
        var node = host.World.CreateNode(name);
        node.Position = position;
        // Clip and PlayOnAwake are set before the component is added, because adding it to an
        // active node may already start the clip.
        var s = new AudioSource { Clip = hum, PlayOnAwake = playOnAwake };
        return node.AddComponent(s);
    }

    /// <summary>
    /// Logarithmic volume is min / distance, with the distance held between min and max: 1 / 4 =
    /// 0.25, while 1000 is cut to 500 and gives 0.002. Linear volume falls from min to max: (9 - 5)
    /// / (9 - 1) = 0.5, and 0 beyond 9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 500f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(4f, 1f, 500f, AudioRolloff.Logarithmic, 0.25f)]
    [InlineData(1000f, 1f, 500f, AudioRolloff.Logarithmic, 0.002f)]
    [InlineData(5f, 1f, 9f, AudioRolloff.Linear, 0.5f)]
    [InlineData(20f, 1f, 9f, AudioRolloff.Linear, 0f)]
    public void Volume_fades_with_distance_beyond_the_minimum(float distance, float min, float max, AudioRolloff rolloff, float expected) =>
        Assert.Equal(expected, AudioMath.Attenuation(distance, min, max, rolloff), 0.0001f);

    [Fact]
    public void Doppler_raises_the_pitch_of_an_approaching_source_and_lowers_a_receding_one()
    {
        // The source is 100 ahead of a listener at rest and moves at 50 towards it. With sound at
        // 343 that gives 343 / (343 - 50), about 1.17; moving away it is 343 / (343 + 50), about
        // 0.87. A last argument of 0 turns the effect off.
        float closing = AudioMath.DopplerFactor(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 100), new Vector3(0, 0, -50), 1f);
        float parting = AudioMath.DopplerFactor(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 100), new Vector3(0, 0, 50), 1f);
        Assert.Equal(343f / 293f, closing, 0.001f);
        Assert.Equal(343f / 393f, parting, 0.001f);
        Assert.Equal(1f, AudioMath.DopplerFactor(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 100), new Vector3(0, 0, -50), 0f));
    }

    [Fact]
    public void The_silent_backend_records_plays_one_shots_pauses_and_stops_with_source_and_clip()
    {
        var engine = Source("Engine");
        engine.Volume = 0.5f;
        engine.Play();
        // The scale multiplies the source's own volume, so the event shows 0.5 * 0.5 = 0.25.
        engine.PlayOneShot(click, 0.5f);
        engine.Pause();
        Assert.False(engine.IsPlaying);
        engine.UnPause();
        Assert.True(engine.IsPlaying);
        engine.Stop();
        // The first six events must come in exactly this order: pausing and resuming reach the
        // clip's voice first and then the one-shot's.
        var events = record.Events.Select(e => (e.Kind, e.Source, e.Clip, e.Volume)).ToArray();
        Assert.Equal(
            [(AudioEventKind.Play, "Engine", "hum", 0.5f), (AudioEventKind.OneShot, "Engine", "click", 0.25f),
             (AudioEventKind.Pause, "Engine", "hum", 0f), (AudioEventKind.Pause, "Engine", "click", 0f),
             (AudioEventKind.UnPause, "Engine", "hum", 0f), (AudioEventKind.UnPause, "Engine", "click", 0f)],
            events[..6]);
        // The order in which the two voices stop is left open, so the clips are sorted before they
        // are compared.
        Assert.Equal(["click", "hum"], events[6..].Where(e => e.Kind == AudioEventKind.Stop).Select(e => e.Clip).Order());
        Assert.Equal(0, record.ActiveVoices);
    }

    [Fact]
    public void One_shots_overlap_and_end_on_their_own_while_the_clip_plays_on()
    {
        var sfx = Source("Sfx");
        sfx.Loop = true;
        sfx.Play();
        sfx.PlayOneShot(click);
        sfx.PlayOneShot(click);
        var audio = host.World.Services.Get<AudioSystem>();
        // One voice for the looping hum and one for each click, since a second one-shot does not
        // replace the first.
        Assert.Equal(3, audio.VoiceCount);
        host.AdvanceSeconds(0.2f);
        Assert.Equal(1, audio.VoiceCount);
        host.AdvanceSeconds(2.5f);
        Assert.True(sfx.IsPlaying);
        // In all 2.7 seconds have passed; in a loop of 1 second that is 0.7 seconds into the third
        // round.
        Assert.InRange(sfx.PlaybackTime, 0.6f, 0.8f);
        Assert.Equal(2, record.Count(AudioEventKind.OneShot, "click"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_at_its_end_even_while_the_game_is_paused()
    {
        var sfx = Source("Sfx");
        // Game time stands still, yet the voice must go on: it still plays after 0.9 seconds and
        // has ended after 1.1, past the clip's 1 second. Ending by itself is not recorded as a
        // Stop.
        host.World.Time.TimeScale = 0f;
        sfx.Play();
        host.AdvanceSeconds(0.9f);
        Assert.True(sfx.IsPlaying);
        host.AdvanceSeconds(0.2f);
        Assert.False(sfx.IsPlaying);
        Assert.Equal(0, record.Count(AudioEventKind.Stop));
    }

    [Fact]
    public void Enabling_a_source_plays_its_clip_when_set_to_and_deactivating_it_stops_it()
    {
        var airport = Source("Airport", playOnAwake: true);
        Assert.True(airport.IsPlaying);
        airport.Node.SetActive(false);
        Assert.False(airport.IsPlaying);
        // On an inactive node this one-shot must give a log message and no event; activating the
        // node again plays the clip a second time.
        airport.PlayOneShot(click);
        Assert.Equal(1, record.Count(AudioEventKind.Play));
        Assert.Equal(1, record.Count(AudioEventKind.Stop));
        Assert.Equal(0, record.Count(AudioEventKind.OneShot));
        Assert.True(host.World.Log.Contains("Can not play a disabled audio source on 'Airport'"));
        airport.Node.SetActive(true);
        Assert.Equal(2, record.Count(AudioEventKind.Play));
    }

    [Fact]
    public void A_3D_source_fades_and_pans_by_its_place_from_the_listener_and_mute_and_master_volume_apply()
    {
        var spy = new SpyBackend();
        host.World.Services.Set<IAudioBackend>(spy);
        var listener = host.World.CreateNode("Ears").AddComponent<AudioListener>();
        var far = Source("Far", new Vector3(8, 0, 0));
        far.SpatialBlend = 1f;
        far.MinDistance = 2f;
        var audio = host.World.Services.Get<AudioSystem>();
        far.Play();
        host.Step();
        // The source is 8 to the right of the listener with a minimum distance of 2, so the volume
        // is 2 / 8 = 0.25 and the pan is fully right. Each later change needs a Step before the
        // backend sees it; the listener's 0.5 then halves the volume to 0.125.
        Assert.Equal(0.25f, spy.Last.Volume, 0.001f);
        Assert.Equal(1f, spy.Last.Pan, 0.001f);
        listener.Volume = 0.5f;
        host.Step();
        Assert.Equal(0.125f, spy.Last.Volume, 0.001f);
        far.Mute = true;
        host.Step();
        Assert.Equal(0f, spy.Last.Volume);
        Assert.Same(spy, audio.Backend);
    }

    [Fact]
    public void Without_a_device_the_game_says_once_that_it_runs_silently()
    {
        // A host of its own, because the shared one already has a backend registered. Two sources
        // play, so a message given per source would be counted twice.
        using var quiet = new HeadlessHost();
        var a = quiet.World.CreateNode("A").AddComponent<AudioSource>();
        var b = quiet.World.CreateNode("B").AddComponent<AudioSource>();
        a.PlayOneShot(click);
        b.PlayOneShot(click);
        Assert.Equal(1, quiet.World.Log.Count(AudioSystem.SilentMessage));
        Assert.IsType<NullAudioBackend>(quiet.World.Services.Get<AudioSystem>().Backend);
    }

    [Fact]
    public void Steady_playback_with_a_one_shot_every_frame_allocates_nothing()
    {
        // The recording backend keeps its events, which would itself allocate, so the spy takes
        // its place.
        host.World.Services.Set<IAudioBackend>(new SpyBackend());
        var sfx = Source("Sfx");
        sfx.Loop = true;
        sfx.Play();
        // The first 30 frames let compilation and growing buffers settle, so that only the steady
        // state is measured.
        for (int i = 0; i < 30; i++) { sfx.PlayOneShot(click); host.Step(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) { sfx.PlayOneShot(click); host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Keeps the settings of the last voice update.</summary>
    private sealed class SpyBackend : IAudioBackend
    {
        public VoiceSettings Last;
        /// <summary>
        /// Each voice gets the same number, so Last cannot tell voices apart; the test that reads
        /// it plays a single source.
        /// </summary>
        public int Start(AudioClip clip, VoiceSettings settings, string sourceName, bool oneShot) { Last = settings; return 1; }
        public void Update(int voice, VoiceSettings settings) => Last = settings;
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Stop(int voice) { }
        public void Release(int voice) { }
    }
}
