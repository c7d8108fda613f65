namespace Contrail.Engine.Rendering;

/// <summary>
/// The player's and the developer's rendering switches, kept across scene loads. The settings screen
/// switches <see cref="AntiAliasing"/>; the window's renderer fills in what the graphics driver is.
/// </summary>
public sealed class RenderQuality : IWorldService<RenderQuality>
{
    static RenderQuality IWorldService<RenderQuality>.Create(World world) => new();

    /// <summary>Multisampled edges; null chooses: on, except on a software renderer, where it costs too much.</summary>
    public bool? AntiAliasing { get; set; }

    /// <summary>Whether edges are smoothed now (what a settings toggle shows).</summary>
    public bool AntiAliasingActive => AntiAliasing ?? !SoftwareRenderer;

    /// <summary>
    /// Merges static scenery and draws repeated objects instanced. Off draws every renderer on its own, which
    /// is for comparing and for tracking down a drawing fault; static scenery is combined only while it is on.
    /// </summary>
    public bool Batching { get; set; } = true;

    /// <summary>The graphics driver's renderer name; empty until a window draws.</summary>
    public string GpuRenderer { get; internal set; } = "";

    /// <summary>True when the driver rasterises on the CPU (Mesa's llvmpipe or softpipe, or a software rasteriser).</summary>
    public bool SoftwareRenderer { get; internal set; }

    /// <summary>Recognises a software rasteriser from a GL renderer string.</summary>
    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
