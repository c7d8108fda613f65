using System.Globalization;

namespace Contrail.Engine.UI;

/// <summary>
/// A text in the UI font. Numbers shown every frame can be written without allocating through
/// <see cref="SetNumber(int)"/> and <see cref="SetFormatted{T}"/>, which format into the text's own buffer.
/// </summary>
public sealed class Text : Graphic
{
    private char[] buffer = new char[32];
    private int length;
    private string? asString = "";
    internal readonly List<TextLine> Lines = new();
    internal int LaidOutVersion = -1;
    internal float LaidOutWidth, LaidOutSize;

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; otherwise only at newlines.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Counts changes of the characters (the renderer lays the text out again when it moves).</summary>
    internal int Version { get; private set; }

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The text. Reading it after a Set call builds a string once.</summary>
    public string Value
    {
        get => asString ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (asString is not null && ReferenceEquals(asString, value)) return;
            SetChars(value);
            asString = value;
        }
    }

    /// <summary>The current characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => buffer.AsSpan(0, length);

    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        Reserve(chars.Length);
        chars.CopyTo(buffer);
        length = chars.Length;
        Changed();
    }

    /// <summary>Shows an integer in decimal, without allocating.</summary>
    public void SetNumber(int value) => SetFormatted(default, value, default);

    /// <summary>Shows <paramref name="prefix"/>, then <paramref name="value"/> formatted with <paramref name="format"/> (invariant culture), then <paramref name="suffix"/>, without allocating.</summary>
    public void SetFormatted<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> suffix, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable
    {
        Span<char> scratch = stackalloc char[64];
        int written;
        while (!value.TryFormat(scratch, out written, format, CultureInfo.InvariantCulture))
        {
            if (scratch.Length >= 4096) throw new FormatException("formatted value too long");
            scratch = new char[scratch.Length * 4];
        }
        int total = prefix.Length + written + suffix.Length;
        Span<char> composed = total <= 256 ? stackalloc char[total] : new char[total];
        prefix.CopyTo(composed);
        scratch[..written].CopyTo(composed[prefix.Length..]);
        suffix.CopyTo(composed[(prefix.Length + written)..]);
        SetChars(composed);
    }

    private void Reserve(int n)
    {
        if (buffer.Length < n) buffer = new char[Math.Max(n, buffer.Length * 2)];
    }

    private void Changed()
    {
        asString = null;
        Version++;
    }
}
