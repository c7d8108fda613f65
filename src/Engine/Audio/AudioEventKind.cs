/*
 * Labels the calls that NullAudioBackend records; Release adds no event.
 */
namespace Contrail.Engine.Audio;

public enum AudioEventKind { Play, OneShot, Pause, UnPause, Stop }
