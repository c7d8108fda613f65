using System.Numerics;

namespace Contrail.Engine.Audio;

/// <summary>One sound the system is playing for a source (its clip, or a one-shot over it).</summary>
internal sealed class Voice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public float VolumeScale;
    public bool Paused;
    public int Handle;

    /// <summary>Seconds into the clip.</summary>
    public double Position;

    public Vector3 LastSourcePosition;
}
