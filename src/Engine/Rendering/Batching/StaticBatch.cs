namespace Contrail.Engine.Rendering.Batching;

/// <summary>
/// The static renderers combined under one node, in hierarchy order. The chunks are built the first time the batch
/// is drawn (never headless); which of their pieces draw is worked out again after any member is enabled or disabled.
/// </summary>
internal sealed class StaticBatch(SceneNode root, MeshRenderer[] members)
{
    /// <summary>
    /// Side of the square cells (in the root's units) the geometry is cut into for culling: large enough that an
    /// island of 14 km is a few chunks, so what culling saves is not spent again on draw calls.
    /// </summary>
    public const float CellSize = 4000f;

    private bool dirty = true;

    public SceneNode Root { get; } = root;
    public MeshRenderer[] Members { get; } = members;

    /// <summary>Null until built.</summary>
    public StaticChunk[]? Chunks { get; private set; }

    /// <summary>Whether a renderer may join a batch: opaque surfaces only, blended ones are sorted by distance each frame.</summary>
    public static bool CanMerge(Material material) => !material.IsTransparent && material.Shading != ShadingModel.Skybox;

    public void MarkDirty() => dirty = true;

    public StaticChunk[] BuildChunks() => Chunks ??= StaticChunkBuilder.Build(Root, Members, CellSize);

    /// <summary>Brings each chunk's runs up to date with its members' activity.</summary>
    public void Refresh()
    {
        if (!dirty || Chunks is null) return;
        dirty = false;
        foreach (var chunk in Chunks) chunk.Refresh(Members);
    }
}
