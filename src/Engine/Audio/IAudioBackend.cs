namespace Contrail.Engine.Audio;

/// <summary>
/// Plays voices (one sound each) for the audio system. Handles are the backend's own and stay
/// valid until <see cref="Stop"/> or <see cref="Release"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice. <paramref name="oneShot"/> marks a fire-and-forget sound layered over the source.</summary>
    int Start(AudioClip clip, VoiceSettings settings, string sourceName, bool oneShot);

    /// <summary>Applies this frame's volume, pitch, pan and looping.</summary>
    void Update(int voice, VoiceSettings settings);

    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Ends a voice the game stopped.</summary>
    void Stop(int voice);

    /// <summary>Ends a voice that played to its end.</summary>
    void Release(int voice);
}
