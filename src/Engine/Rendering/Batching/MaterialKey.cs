using System.Numerics;

namespace Contrail.Engine.Rendering.Batching;

/// <summary>What the shader reads from a material: two materials with the same key draw the same.</summary>
internal readonly record struct MaterialKey(ShadingModel Shading, Color Color, Color Emission,
    Texture? Main, Vector4 MainUv, Texture? Detail, Vector4 DetailUv)
{
    public static MaterialKey Of(Material m) => new(m.Shading, m.Color, m.EmissionColor,
        m.MainTexture, new Vector4(m.MainTextureOffset, m.MainTextureScale.X, m.MainTextureScale.Y),
        m.DetailTexture, new Vector4(m.DetailTextureOffset, m.DetailTextureScale.X, m.DetailTextureScale.Y));
}
