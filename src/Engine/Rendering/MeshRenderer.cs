using Contrail.Engine.Rendering.Batching;

namespace Contrail.Engine.Rendering;

/// <summary>Draws a mesh at its node's pose with a material, while enabled on an active node.</summary>
public sealed class MeshRenderer : Component, ISwapListItem
{
    /// <summary>What a renderer without a material draws with.</summary>
    internal static readonly Material DefaultMaterial = Material.Standard(Color.White, "Default");

    private Material? instance;
    private Material? shared;
    private int swapIndex = -1;

    int ISwapListItem.SwapListIndex { get => swapIndex; set => swapIndex = value; }

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Scenery that never moves against the node it is combined under and keeps its mesh and material: such
    /// renderers are merged by material into a few meshes when the scene has been built (see <see cref="StaticBatching"/>).
    /// Set it while building; it still hides with its node. Changing it later has no effect.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Ground that most of the scene stands on or in front of, such as a terrain: drawn after the other opaque
    /// surfaces, so the depth test spares the pixels they cover from being shaded twice. Set it while building.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>The static batch that draws this renderer, once combined.</summary>
    internal StaticBatch? Batch { get; private set; }

    /// <summary>The material as assigned, possibly shared with other renderers; changes show on all of them.</summary>
    public Material? SharedMaterial
    {
        get => shared;
        set { shared = value; instance = null; }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes made through
    /// it affect this object only.
    /// </summary>
    public Material Material
    {
        get
        {
            if (instance is null)
            {
                instance = shared?.Clone() ?? new Material();
                instance.Name = (shared?.Name ?? "Material") + " (Instance)";
                shared = instance;
            }
            return instance;
        }
        set { shared = value; instance = value; }
    }

    /// <summary>Hands the drawing over to a static batch.</summary>
    internal void JoinBatch(StaticBatch batch, RenderScene scene)
    {
        Batch = batch;
        scene.Renderers.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (Batch is { } batch) batch.MarkDirty();
        else World.Services.Get<RenderScene>().Renderers.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (Batch is { } batch) batch.MarkDirty();
        else World.Services.Get<RenderScene>().Renderers.Remove(this);
    }
}
