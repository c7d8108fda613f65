using Contrail.Engine.Rendering.Particles;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Per-world registry of what can be drawn: cameras, lights, mesh renderers, particle systems and
/// the frame's debug lines. Components add themselves on enable; it also steps the particles.
/// </summary>
internal sealed class RenderScene : IFrameSystem, IWorldService<RenderScene>
{
    private int nextParticleSeed = 1;

    private RenderScene(RenderSettings settings) => Settings = settings;

    static RenderScene IWorldService<RenderScene>.Create(World world) => new(world.Services.Get<RenderSettings>());

    int IWorldSystem.Order => SystemOrder.Particles;

    public RenderSettings Settings { get; }
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public SwapList<MeshRenderer> Renderers { get; } = new();
    public SwapList<ParticleSystem> Particles { get; } = new();
    public List<DebugLine> DebugLines { get; } = new();

    /// <summary>The light that lights the world this frame.</summary>
    public Light? Sun => Settings.Sun is { IsActiveAndEnabled: true } sun ? sun : Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Distinct, repeatable seeds so particle noise does not draw on the game's random sequence.</summary>
    public int NextParticleSeed() => nextParticleSeed++;

    public void FrameUpdate(World world)
    {
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
    }
}
