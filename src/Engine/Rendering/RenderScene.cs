using Contrail.Engine.Rendering.Batching;
using Contrail.Engine.Rendering.Particles;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Per-world registry of what can be drawn: cameras, lights, mesh renderers, particle systems and
/// the frame's debug lines, and the static batches. Components add themselves on enable; it also steps the
/// particles, and combines the static renderers of every scene once the scene is built.
/// </summary>
internal sealed class RenderScene : IFrameSystem, IWorldService<RenderScene>
{
    private int nextParticleSeed = 1;

    private readonly RenderQuality quality;

    private RenderScene(RenderSettings settings, RenderQuality quality)
    {
        Settings = settings;
        this.quality = quality;
    }

    static RenderScene IWorldService<RenderScene>.Create(World world)
    {
        var scene = new RenderScene(world.Services.Get<RenderSettings>(), world.Services.Get<RenderQuality>());
        world.SceneLoaded += _ =>
        {
            for (int i = 0; i < world.Roots.Count; i++) scene.Combine(world.Roots[i]);
        };
        return scene;
    }

    int IWorldSystem.Order => SystemOrder.Particles;

    public RenderSettings Settings { get; }
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public SwapList<MeshRenderer> Renderers { get; } = new();
    public SwapList<ParticleSystem> Particles { get; } = new();
    public List<DebugLine> DebugLines { get; } = new();
    public List<StaticBatch> StaticBatches { get; } = new();

    /// <summary>Chunk meshes of batches whose root was destroyed, for the renderer to free.</summary>
    public List<Mesh> RetiredMeshes { get; } = new();

    /// <summary>The light that lights the world this frame.</summary>
    public Light? Sun => Settings.Sun is { IsActiveAndEnabled: true } sun ? sun : Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Distinct, repeatable seeds so particle noise does not draw on the game's random sequence.</summary>
    public int NextParticleSeed() => nextParticleSeed++;

    /// <summary>Makes a batch of the static renderers under <paramref name="root"/> that are in none yet (see <see cref="StaticBatching"/>).</summary>
    public void Combine(SceneNode root)
    {
        RetireDestroyedBatches();
        if (!quality.Batching) return;
        var members = new List<MeshRenderer>();
        Collect(root, members);
        if (members.Count == 0) return;
        var batch = new StaticBatch(root, members.ToArray());
        foreach (var r in members) r.JoinBatch(batch, this);
        StaticBatches.Add(batch);
    }

    private static void Collect(SceneNode node, List<MeshRenderer> members)
    {
        if (node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { IsStatic: true, Batch: null, IsDestroyed: false, Mesh: not null } r
                && StaticBatch.CanMerge(r.SharedMaterial ?? MeshRenderer.DefaultMaterial))
                members.Add(r);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), members);
    }

    private void RetireDestroyedBatches()
    {
        for (int i = StaticBatches.Count - 1; i >= 0; i--)
        {
            var batch = StaticBatches[i];
            if (!batch.Root.IsDestroyed) continue;
            if (batch.Chunks is { } chunks)
                foreach (var chunk in chunks) RetiredMeshes.Add(chunk.Mesh);
            StaticBatches.RemoveAt(i);
        }
    }

    public void FrameUpdate(World world)
    {
        float dt = world.Time.DeltaTime;
        for (int i = 0; i < Particles.Count; i++) Particles[i].Simulate(dt);
    }
}
