namespace Contrail.Engine.Audio;

/// <summary>Something the game asked to hear, as recorded by the <see cref="NullAudioBackend"/>.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Source, string Clip, float Volume, float Pitch);
