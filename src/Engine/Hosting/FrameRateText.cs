namespace Contrail.Engine.Hosting;

/// <summary>Cached "NN fps" and "NN draws" strings so the overlay does not allocate every frame.</summary>
internal static class FrameRateText
{
    private static readonly string[] cache = Enumerable.Range(0, 1000).Select(i => $"{i} fps").ToArray();
    private static readonly string[] draws = Enumerable.Range(0, 1000).Select(i => $"{i} draws").ToArray();

    public static string For(int fps) => cache[Math.Clamp(fps, 0, cache.Length - 1)];

    /// <summary>Draw calls of the last frame (999 stands for more).</summary>
    public static string Draws(int calls) => draws[Math.Clamp(calls, 0, draws.Length - 1)];
}
