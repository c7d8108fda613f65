/*
 * Checks the content of a Text and the line breaking of TextLayout. The content tests share one
 * label made in the constructor and use its Version to tell whether a call changed anything. The
 * wrapping test needs no label: it passes FixedWidth to TextLayout.Lines, so line widths follow
 * from character counts.
 */
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.UI;

[Collection(MeasuresWholeProcess.Name)]
public class TextTests
{
    private readonly UiRig rig = new();
    private readonly Text text;

    public TextTests() => text = rig.Element("Label", default, new(200, 50)).AddComponent<Text>();

    /// <summary>Every character is half the font size wide; lines are the font size apart.</summary>
    private sealed class FixedWidth : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void Numbers_and_formatted_values_show_with_prefix_and_suffix_in_invariant_digits()
    {
        text.SetNumber(-1234);
        Assert.Equal("-1234", text.Value);
        text.SetFormatted("", 99.5f, " KM/S", "0");
        Assert.Equal("100 KM/S", text.Value);
        text.SetFormatted("x", 2, "");
        Assert.Equal("x2", text.Value);
        text.SetFormatted("", 1.25, " s", "0.00");
        Assert.Equal("1.25 s", text.Value);
    }

    [Fact]
    public void Setting_numbers_every_frame_allocates_nothing_and_bumps_the_version_only_on_change()
    {
        text.SetNumber(0);
        int version = text.Version;
        text.SetNumber(0);
        Assert.Equal(version, text.Version);
        // Runs the same call first, so that one-time allocations fall before the counter is read.
        // The measured loop then reaches five digits, 9999 × 7 = 69993, where this one stops at
        // two.
        for (int i = 0; i < 100; i++) text.SetFormatted("", i, " M");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) text.SetFormatted("", i * 7, " M");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("69993 M", text.Chars.ToString());
    }

    [Fact]
    public void Assigning_the_same_string_again_leaves_the_text_alone()
    {
        text.Value = "x1";
        int version = text.Version;
        text.Value = "x1";
        Assert.Equal(version, text.Version);
        text.Value = null!;
        Assert.Equal("", text.Value);
    }

    /// <summary>
    /// At font size 20 a character is 10 wide, so ten fit in 100. "one two" takes 70, and adding "
    /// three" would make 130, so the line breaks and the space is dropped. An empty string still
    /// yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, false, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 100f, true, new[] { "abcdefghij", "kl" })]
    [InlineData("top\n\nbottom", 100f, true, new[] { "top", "", "bottom" })]
    [InlineData("", 100f, true, new[] { "" })]
    public void Wrapping_breaks_at_spaces_newlines_and_inside_words_too_long_for_a_line(string value, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(value, 20f, width, wrap, new FixedWidth(), lines);
        Assert.Equal(expected, lines.Select(l => value.Substring(l.Start, l.Length)));
        // Without wrapping, the 13 characters are 130 wide and may exceed the limit.
        Assert.All(lines, l => Assert.True(l.Width <= width || !wrap));
    }
}
