namespace Contrail.Engine.UI;

/// <summary>Glyph sizes of the UI font (from the window backend; tests use a fixed-width stand-in).</summary>
internal interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="fontSize"/>.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
