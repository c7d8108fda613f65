namespace Contrail.Engine.Rendering;

/// <summary>The world's lighting and atmosphere: ambient sky colour, fog, sky and sun.</summary>
public sealed class RenderSettings : IWorldService<RenderSettings>
{
    static RenderSettings IWorldService<RenderSettings>.Create(World world) => new();

    /// <summary>Light that reaches every surface from the sky, whatever way it faces.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.40f, 0.42f, 0.48f);

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.70f, 0.78f, 0.85f);

    /// <summary>Exponential-squared density: visibility falls to 1/e at a distance of 1/density.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>A material with <see cref="ShadingModel.Skybox"/> shading; null clears to the camera's background colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The light that lights the world; null uses the first enabled <see cref="Light"/>.</summary>
    public Light? Sun { get; set; }
}
