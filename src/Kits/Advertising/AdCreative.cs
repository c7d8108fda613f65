using System.Globalization;
using Contrail.Engine.Rendering;

namespace Contrail.Kits.Advertising;

/// <summary>What an ad shows: a title, one line of text, and its colour as "#RRGGBB".</summary>
public sealed record AdCreative(string Title, string Line, string Color = "#2F5C9E")
{
    private static readonly Color fallback = Engine.Rendering.Color.FromHex(0x2F5C9E);

    /// <summary>The colour, or a plain blue when the text is not "#RRGGBB".</summary>
    public Color Background =>
        Color is ['#', .. var hex] && hex.Length == 6 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? Engine.Rendering.Color.FromHex(rgb)
            : fallback;
}
