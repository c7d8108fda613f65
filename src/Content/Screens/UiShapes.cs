using System.Collections.Concurrent;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;

namespace Contrail.Content.Screens;

/// <summary>
/// Rounded rectangles for panels and buttons. The UI stretches a sprite over its rectangle, so each
/// size gets its own texture (a quarter of its canvas size, antialiased) and corners stay round.
/// Made once per process per size; textures are never changed after they are made.
/// </summary>
public static class UiShapes
{
    private const int Downscale = 4;
    private static readonly ConcurrentDictionary<(int W, int H, int R, bool Outline), Sprite> cache = new();

    public static Sprite Rounded(float width, float height, float radius) => Get(width, height, radius, outline: false);

    /// <summary>Only the rim of the rounded rectangle (focus rings, selected frames).</summary>
    public static Sprite Outline(float width, float height, float radius) => Get(width, height, radius, outline: true);

    private static Sprite Get(float width, float height, float radius, bool outline)
    {
        int w = Math.Max(4, (int)MathF.Round(width / Downscale));
        int h = Math.Max(4, (int)MathF.Round(height / Downscale));
        int r = Math.Clamp((int)MathF.Round(radius / Downscale), 1, Math.Min(w, h) / 2);
        return cache.GetOrAdd((w, h, r, outline), static k => new Sprite(Make(k.W, k.H, k.R, k.Outline)));
    }

    private static Texture Make(int w, int h, int r, bool outline) =>
        Texture.Generate(w, h, (x, y) =>
        {
            // Signed distance to the rounded rectangle, in texels (negative inside).
            float px = MathF.Abs(x + 0.5f - w * 0.5f) - (w * 0.5f - r);
            float py = MathF.Abs(y + 0.5f - h * 0.5f) - (h * 0.5f - r);
            float outside = MathF.Sqrt(MathF.Max(px, 0f) * MathF.Max(px, 0f) + MathF.Max(py, 0f) * MathF.Max(py, 0f));
            float d = outside + MathF.Min(MathF.Max(px, py), 0f) - r;
            if (outline) d = MathF.Abs(d + 1.5f) - 1.2f;
            float a = Math.Clamp(0.5f - d, 0f, 1f);
            return new Color(1f, 1f, 1f, a);
        }, $"Rounded{w}x{h}r{r}{(outline ? "o" : "")}", TextureFilter.Bilinear, TextureWrap.Clamp);
}
