namespace Contrail.Engine.Rendering;

/// <summary>
/// A directional light shining along its node's forward (+Z). The world is lit by one: the
/// render settings' sun, else the first enabled light.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    public System.Numerics.Vector3 Direction => Node.Forward;

    protected internal override void OnEnable() => World.Services.Get<RenderScene>().Lights.Add(this);
    protected internal override void OnDisable() => World.Services.Get<RenderScene>().Lights.Remove(this);
}
