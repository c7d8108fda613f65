namespace Contrail.Engine.Rendering.Animation;

/// <summary>Switches one node on and off at keyed times.</summary>
internal sealed class ActiveTrack(string path, ActiveKey[] keys)
{
    public string Path { get; } = path;

    public bool Evaluate(float t)
    {
        bool value = keys[0].Active;
        foreach (var k in keys)
        {
            if (k.Time > t) break;
            value = k.Active;
        }
        return value;
    }
}
