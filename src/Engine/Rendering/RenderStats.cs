namespace Contrail.Engine.Rendering;

/// <summary>
/// What the renderer did in the last drawn frame, for the overlay and the benchmarks. Written by the
/// renderer at the end of each frame; zero while nothing draws (headless).
/// </summary>
public sealed class RenderStats : IWorldService<RenderStats>
{
    static RenderStats IWorldService<RenderStats>.Create(World world) => new();

    /// <summary>Draw calls of the whole frame: the 3D view and the canvases.</summary>
    public int DrawCalls => WorldDrawCalls + UiDrawCalls;

    /// <summary>Draw calls of the 3D view: sky, surfaces, instanced groups, static chunks, particles, lines.</summary>
    public int WorldDrawCalls { get; internal set; }

    /// <summary>Runs of raylib's 2D batch the canvases needed (a new one at every texture, primitive or clip change).</summary>
    public int UiDrawCalls { get; internal set; }

    /// <summary>Objects drawn, counting each instance and each static piece of a chunk.</summary>
    public int Objects { get; internal set; }

    /// <summary>Renderers and static chunks the view volume left out.</summary>
    public int Culled { get; internal set; }
}
