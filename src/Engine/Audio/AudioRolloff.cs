namespace Contrail.Engine.Audio;

/// <summary>How a 3D sound fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Volume = minimum distance / distance, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Straight down to silence at the maximum distance.</summary>
    Linear,
}
