namespace Contrail.Engine.Rendering;

/// <summary>
/// Merges static geometry (<see cref="MeshRenderer.IsStatic"/>) by material into a few chunked meshes, so a level
/// costs a handful of draw calls however many pieces it is built from. Every scene is combined right after it is
/// built, each root of the world in turn; call <see cref="Combine"/> for static pieces added later.
/// </summary>
/// <remarks>
/// Chunks follow the pose of the node they were combined under, so a subtree that moves as a whole (an airfield
/// that is moved between levels) can be static if it is combined on its own, before its parent. The pieces of a
/// chunk are ordered as the hierarchy is, so when a level or any other node is switched off, its pieces drop out of
/// the chunk and the rest still draws in a few runs.
/// </remarks>
public static class StaticBatching
{
    /// <summary>
    /// Takes the static, opaque renderers under <paramref name="root"/> (on inactive nodes too) that no earlier call
    /// took, and draws them as chunks from now on: a piece still hides while it or an ancestor is inactive or its
    /// renderer is disabled, and goes when it is destroyed. Their meshes, materials and poses relative to
    /// <paramref name="root"/> are taken as they are at the first frame drawn after this call.
    /// </summary>
    public static void Combine(SceneNode root) => root.World.Services.Get<RenderScene>().Combine(root);
}
