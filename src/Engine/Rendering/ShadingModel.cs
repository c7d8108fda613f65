namespace Contrail.Engine.Rendering;

/// <summary>How the shader treats a material.</summary>
public enum ShadingModel
{
    /// <summary>Directional light, ambient sky colour and fog.</summary>
    Lit,

    /// <summary>Colour and texture only (fog still applies).</summary>
    Unlit,

    /// <summary>A vertical gradient with a horizon band and an optional sun; used as the world's sky.</summary>
    Skybox,
}
