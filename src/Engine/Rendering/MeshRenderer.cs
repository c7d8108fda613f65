namespace Contrail.Engine.Rendering;

/// <summary>Draws a mesh at its node's pose with a material, while enabled on an active node.</summary>
public sealed class MeshRenderer : Component, ISwapListItem
{
    private Material? instance;
    private Material? shared;
    private int swapIndex = -1;

    int ISwapListItem.SwapListIndex { get => swapIndex; set => swapIndex = value; }

    public Mesh? Mesh { get; set; }

    public bool IsStatic { get; set; }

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

    protected internal override void OnEnable() => World.Services.Get<RenderScene>().Renderers.Add(this);
    protected internal override void OnDisable() => World.Services.Get<RenderScene>().Renderers.Remove(this);
}
