namespace Contrail.Engine.Audio;

/// <summary>The ears of the world: 3D sounds fade and pan by their place relative to the first enabled listener.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The world's master volume (shared by all listeners), 0 to 1.</summary>
    public float Volume
    {
        get => AudioSystem.For(World).Volume;
        set => AudioSystem.For(World).Volume = value;
    }

    protected internal override void OnEnable() => AudioSystem.For(World).Listeners.Add(this);
    protected internal override void OnDisable() => AudioSystem.For(World).Listeners.Remove(this);
}
