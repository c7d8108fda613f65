using Contrail.Engine.Rendering;

namespace Contrail.Content.Screens;

/// <summary>
/// The screens' one look: deep navy glass panels, a sky-blue and a warm orange for actions, gold for
/// coins and stars. Sizes are canvas units on the 1920×1080 reference; the smallest text (28) stays
/// readable at 1280×720.
/// </summary>
public static class ScreenStyle
{
    public static readonly Color Backdrop = new(0.02f, 0.04f, 0.09f, 0.55f);
    public static readonly Color Panel = Color.FromHex(0x13233F).WithAlpha(0.94f);
    public static readonly Color PanelLight = Color.FromHex(0x1F3A63).WithAlpha(0.96f);
    public static readonly Color Rim = Color.FromHex(0x5FA8E8);
    public static readonly Color Primary = Color.FromHex(0xF39A2B);
    public static readonly Color Secondary = Color.FromHex(0x2F7BC8);
    public static readonly Color Quiet = Color.FromHex(0x3B4C68);
    public static readonly Color Success = Color.FromHex(0x33B06F);
    public static readonly Color Danger = Color.FromHex(0xD9493A);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color Ink = Color.FromHex(0xF4F7FB);
    public static readonly Color Muted = Color.FromHex(0xAFC0D8);
    public static readonly Color Locked = Color.FromHex(0x56627A);

    /// <summary>A disabled secondary button's face over a panel: what a lock badge covers a locked button's caption with.</summary>
    public static readonly Color LockedFace = Color.FromHex(0x17375B);

    public const float TitleSize = 72f;
    public const float HeadingSize = 52f;
    public const float BodySize = 36f;
    public const float SmallSize = 28f;

    /// <summary>Corner radius of panels and of buttons, in canvas units.</summary>
    public const float PanelRadius = 36f;
    public const float ButtonRadius = 22f;

    /// <summary>
    /// Width of a character of the UI font as a share of its size, generous for capitals, so a caption
    /// sized by it never has to break inside a word.
    /// </summary>
    public const float GlyphWidth = 0.72f;

    /// <summary>The largest font size, up to <paramref name="preferred"/>, at which <paramref name="text"/> fits on one line of <paramref name="width"/>.</summary>
    public static float FittingSize(string text, float width, float preferred) =>
        text.Length == 0 ? preferred : MathF.Min(preferred, width / (text.Length * GlyphWidth));
}
