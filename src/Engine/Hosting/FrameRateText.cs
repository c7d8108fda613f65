namespace Contrail.Engine.Hosting;

/// <summary>Cached "NN fps" strings so the overlay does not allocate every frame.</summary>
internal static class FrameRateText
{
    private static readonly string[] cache = Enumerable.Range(0, 1000).Select(i => $"{i} fps").ToArray();

    public static string For(int fps) => cache[Math.Clamp(fps, 0, cache.Length - 1)];
}
