namespace Contrail.Engine.Audio;

/// <summary>
/// What one playing sound sounds like this frame: volume 0 to 1, pitch (1 = as recorded), pan −1
/// left to 1 right, and whether it starts again when it ends.
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
