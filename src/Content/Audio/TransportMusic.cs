using Contrail.Engine.Audio;

namespace Contrail.Content.Audio;

/// <summary>The transport mode's three tracks, synthesized once per process: each reload of the mode reuses them.</summary>
public static class TransportMusic
{
    private static readonly Lazy<AudioClip[]> tracks = new(() => [MusicLoops.Drive(), MusicLoops.Flight(), MusicLoops.Menu()]);

    public static AudioClip[] Tracks => tracks.Value;
}
