/*
 * Samples a vector at a clip time and writes it to one transform property of the node the caller
 * passes in. A curve function, when given, takes precedence over the keys.
 */
using System.Numerics;

namespace Contrail.Engine.Rendering.Animation;

/// <summary>Drives one transform property of one node, from keys or from a function of time.</summary>
internal sealed class TransformTrack(string path, TrackProperty property, VectorKey[] keys, Func<float, Vector3>? curve)
{
    public string Path { get; } = path;
    public TrackProperty Property { get; } = property;

    public Vector3 Evaluate(float t)
    {
        // Without a curve there must be at least one key, in ascending time; times outside the
        // keys hold the end values.
        if (curve is not null) return curve(t);
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            // Keys at 1 s and 3 s with t = 1.5 blend by 0.25.
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (t - a.Time) / span);
        }
        return keys[^1].Value;
    }

    public void Apply(SceneNode node, float t)
    {
        var v = Evaluate(t);
        switch (Property)
        {
            case TrackProperty.LocalPosition: node.LocalPosition = v; break;
            case TrackProperty.LocalEulerAngles: node.LocalEulerAngles = v; break;
            default: node.LocalScale = v; break;
        }
    }
}
