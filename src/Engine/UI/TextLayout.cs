/*
 * Turns a text into TextLine ranges, added to the caller's list. Lines cuts the text at newlines
 * and hands each stretch to BreakParagraph, which adds up glyph advances and wraps at maxWidth.
 * The results are indexes into the text, so they hold only while it is unchanged.
 */
namespace Contrail.Engine.UI;

/// <summary>Breaks text into lines: at newlines, and when wrapping, at spaces (or mid-word when a word alone is too wide).</summary>
internal static class TextLayout
{
    public static void Lines(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool wrap, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        // The bound includes text.Length so that an empty text, or one ending in a newline, still
        // gets a last, empty line.
        while (lineStart <= text.Length)
        {
            int end = text[lineStart..].IndexOf('\n');
            int paragraphEnd = end < 0 ? text.Length : lineStart + end;
            BreakParagraph(text, lineStart, paragraphEnd, fontSize, wrap ? maxWidth : float.PositiveInfinity, metrics, lines);
            if (end < 0) break;
            lineStart = paragraphEnd + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float size, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        if (start == end) { lines.Add(new TextLine(start, 0, 0f)); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            float width = 0f, widthAtBreak = 0f;
            int breakAt = -1, i = lineStart;
            for (; i < end; i++)
            {
                char c = text[i];
                float advance = metrics.Advance(c, size);
                if (c == ' ') { breakAt = i; widthAtBreak = width; }
                // A space may overhang the limit, and a line's first character is taken even if
                // too wide, so each pass moves forward.
                if (width + advance > maxWidth && i > lineStart && c != ' ') break;
                width += advance;
            }
            if (i >= end)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, width));
                return;
            }
            if (breakAt > lineStart)
            {
                // The space itself is dropped: "ab cd" at 10 units a character and maxWidth 35
                // gives "ab" (width 20), then "cd".
                lines.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                lineStart = breakAt + 1;
            }
            else
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i;
            }
        }
    }
}
