namespace Contrail.Engine.Audio;

/// <summary>The ears of the world: 3D sounds fade and pan by their place relative to the first enabled listener.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The world's master volume (shared by all listeners), 0 to 1.</summary>
    public float Volume
    {
        get => World.Services.Get<AudioSystem>().Volume;
        set => World.Services.Get<AudioSystem>().Volume = value;
    }

    protected internal override void OnEnable() => World.Services.Get<AudioSystem>().Listeners.Add(this);
    protected internal override void OnDisable() => World.Services.Get<AudioSystem>().Listeners.Remove(this);
}
