using Contrail.Engine.Services;
using Contrail.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// The UI font (DejaVu Sans from the assets folder), rasterised once at a large size and sampled
/// with mipmaps. Glyph metrics are copied out so layout does not call into the native library.
/// </summary>
internal sealed unsafe class UiFont : IGlyphMetrics, IDisposable
{
    public const string RelativePath = "assets/fonts/DejaVuSans.ttf";
    private const int BaseSize = 64;

    // Latin-1, general punctuation, arrows and a few symbols the screens use.
    private const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "¡¢£¤¥¦§¨©ª«¬®¯°±²³´µ¶·¸¹º»¼½¾¿ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÐÑÒÓÔÕÖ×ØÙÚÛÜÝÞßàáâãäåæçèéêëìíîïðñòóôõö÷øùúûüýþÿ" +
        "–—‘’“”•…€™←↑→↓✓✔★☆♪";

    private readonly Font font;
    private readonly bool owned;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly Glyph[] glyphs;
    private readonly int fallback;

    public readonly record struct Glyph(float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height, float Advance);

    public UiFont(GameLog log)
    {
        string path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (File.Exists(path))
        {
            int count = 0;
            int[] codepoints = LoadCodepoints(Characters, ref count);
            font = LoadFontEx(path, BaseSize, codepoints, count);
            owned = true;
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        }
        else
        {
            log.Warning($"UI font missing at {path}; using raylib's built-in font");
            font = GetFontDefault();
        }
        Size = font.BaseSize;
        glyphs = new Glyph[font.GlyphCount];
        float pad = font.GlyphPadding, tw = font.Texture.Width, th = font.Texture.Height;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            glyphIndex[info.Value] = i;
            glyphs[i] = new Glyph(
                (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th,
                info.OffsetX - pad, info.OffsetY - pad, rec.Width + 2 * pad, rec.Height + 2 * pad,
                info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
        }
        fallback = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>Pixel size the glyphs were rasterised at; glyph numbers are in these pixels.</summary>
    public int Size { get; }

    public uint TextureId => font.Texture.Id;

    public ref readonly Glyph GlyphFor(int codepoint) =>
        ref glyphs[glyphIndex.TryGetValue(codepoint, out int i) ? i : fallback];

    public float Advance(int codepoint, float fontSize) => GlyphFor(codepoint).Advance * fontSize / Size;

    public float LineHeight(float fontSize) => fontSize;

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
