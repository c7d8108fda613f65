using System.Numerics;

namespace Contrail.Engine.Audio;

/// <summary>Distance fading, stereo placement and Doppler shift of 3D sounds.</summary>
public static class AudioMath
{
    /// <summary>Speed of sound in world units (metres) per second.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Gain from 0 to 1 for a listener <paramref name="distance"/> away.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(minDistance, 1e-3f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        return minDistance / MathF.Min(distance, maxDistance);
    }

    /// <summary>
    /// Pitch factor heard by a listener: above 1 while source and listener close in, below 1 while
    /// they part. <paramref name="level"/> 0 turns the effect off, 1 is physical.
    /// </summary>
    public static float DopplerFactor(Vector3 listener, Vector3 listenerVelocity, Vector3 source, Vector3 sourceVelocity, float level)
    {
        var toSource = source - listener;
        float d = toSource.Length();
        if (level <= 0f || d < 1e-4f) return 1f;
        var u = toSource / d;
        float limit = SpeedOfSound * 0.9f;
        float vl = Math.Clamp(Vector3.Dot(listenerVelocity, u) * level, -limit, limit);
        float vs = Math.Clamp(Vector3.Dot(sourceVelocity, u) * level, -limit, limit);
        return (SpeedOfSound + vl) / (SpeedOfSound + vs);
    }

    /// <summary>−1 hard left to 1 hard right, from where the source lies relative to the listener's right.</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var d = source - listener;
        float len = d.Length();
        return len < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(d / len, listenerRight), -1f, 1f);
    }
}
