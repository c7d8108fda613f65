using Raylib_cs;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>Opens a primitive run in raylib's batch with a texture.</summary>
internal static class Batch
{
    /// <summary>
    /// Raylib's Begin resets the run's texture to the default one whenever the primitive kind
    /// changes, so the texture is set on both sides of it.
    /// </summary>
    public static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)mode);
        Rlgl.SetTexture(texture);
    }
}
