namespace Contrail.Engine.Rendering;

public enum TextureFilter { Point, Bilinear }

public enum TextureWrap { Repeat, Clamp }

/// <summary>
/// An RGBA8 image kept on the CPU and uploaded by the renderer on first use, so textures can be
/// made (procedurally) without a window.
/// </summary>
public sealed class Texture
{
    private readonly byte[] pixels;

    /// <param name="rgba">Width × height × 4 bytes, rows from the top.</param>
    public Texture(int width, int height, byte[] rgba, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes of RGBA", nameof(rgba));
        Width = width;
        Height = height;
        pixels = rgba;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Pixels => pixels;
    public TextureFilter Filter { get; init; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; init; } = TextureWrap.Repeat;

    internal object? GpuData;
    internal int GpuContext;

    /// <summary>A texture whose pixels come from <paramref name="pixel"/>(x, y), y from the top.</summary>
    public static Texture Generate(int width, int height, Func<int, int, Color> pixel, string name = "Texture",
        TextureFilter filter = TextureFilter.Bilinear, TextureWrap wrap = TextureWrap.Repeat)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y).ToBytes();
                int i = (y * width + x) * 4;
                data[i] = r; data[i + 1] = g; data[i + 2] = b; data[i + 3] = a;
            }
        return new Texture(width, height, data, name) { Filter = filter, Wrap = wrap };
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "Checker") =>
        Generate(size, size, (x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b, name, TextureFilter.Point);

    /// <summary>A white disc that fades to transparent at its rim (particles, round UI dots).</summary>
    public static Texture SoftDisc(int size = 64, string name = "SoftDisc") =>
        Generate(size, size, (x, y) =>
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f);
            return new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
        }, name, TextureFilter.Bilinear, TextureWrap.Clamp);
}
