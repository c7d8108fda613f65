/*
 * Plays a looping clip and two one-shots through the real backend, steering ALSA to a null device
 * by a config file written before the device opens. The headless host then steps frames while the
 * source is paused, moved and stopped, and the voice count shows what is still sounding.
 */
using System.Runtime.InteropServices;
using Contrail.Engine.Audio;
using Contrail.Engine.Audio.Backend;
using Contrail.Engine.Hosting;
using Contrail.Engine.Tests.Rendering;

namespace Contrail.Engine.Tests.Audio;

/// <summary>The sound-card backend, played into ALSA's null device so it runs without a sound card.</summary>
[Collection(WindowCollection.Name)]
public partial class RaylibAudioBackendTests
{
    /// <summary>
    /// Calls libc directly because .NET's own environment setter does not change the native
    /// environment block on Unix. A nonzero overwrite replaces an existing value, and 0 is returned
    /// on success.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    [AlsaFact]
    public void Clips_loops_and_one_shots_play_pause_and_stop_on_the_device()
    {
        var config = Path.Combine(Path.GetTempPath(), "contrail-null-alsa.conf");
        // The angle brackets include the system configuration, and the exclamation mark replaces
        // its default PCM instead of merging with it.
        File.WriteAllText(config, $"<{AlsaFactAttribute.SystemConfig}>\npcm.!default {{ type null }}\n");
        // ALSA reads the variable from the native environment when the device opens.
        Assert.Equal(0, SetNativeEnvironment("ALSA_CONFIG_PATH", config, 1));

        using var host = new HeadlessHost();
        using var backend = RaylibAudioBackend.Open(host.World);
        Assert.NotNull(backend);
        var hum = AudioClip.Generate("hum", 0.5f, t => MathF.Sin((float)t * 1000f) * 0.2f);
        var chirp = new AudioClip("chirp", new float[2 * 2205], channels: 2, sampleRate: 22050);
        var source = host.World.CreateNode("Engine").AddComponent(new AudioSource { Clip = hum, Loop = true, PlayOnAwake = false });
        source.SpatialBlend = 1f;
        host.World.CreateNode("Ears").AddComponent<AudioListener>();
        source.Play();
        source.PlayOneShot(chirp);
        source.PlayOneShot(chirp, 0.5f);
        var audio = host.World.Services.Get<AudioSystem>();
        Assert.Same(backend, audio.Backend);
        host.Step(5);
        source.Pause();
        host.Step(2);
        source.UnPause();
        source.Node.Position = new System.Numerics.Vector3(30, 0, 0);
        // The chirp holds 2205 samples per channel at 22050 Hz, or 0.1 s, so 1.5 s outlasts both
        // one-shots and leaves the looping hum as the one voice.
        host.AdvanceSeconds(1.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, audio.VoiceCount);
        source.Stop();
        Assert.Equal(0, audio.VoiceCount);
        source.Play();
        host.Step();
    }
}
