using System.Globalization;
using System.Text;

namespace Contrail.Engine.Services;

/// <summary>
/// Makes text that came from outside the game (paths, configuration keys, stored keys, system
/// error messages) safe to put into one line of the log or of standard error.
/// </summary>
public static class OutsideText
{
    /// <summary>The text with every control character written as an escape (\n, \t, \u001b...), so it cannot start a line of its own.</summary>
    public static string Escape(string? text)
    {
        if (text is null) return "(null)";
        int first = IndexOfControl(text);
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// A system message (usually a whole sentence) made fit to follow a colon inside one of our own
    /// sentences: escaped, trimmed, without its closing full stop.
    /// </summary>
    public static string Clause(string? message) => Escape(message?.Trim()).TrimEnd('.', ' ');

    private static int IndexOfControl(string text)
    {
        for (int i = 0; i < text.Length; i++) if (IsControl(text[i])) return i;
        return -1;
    }

    // Line and paragraph separators end a line in some viewers too.
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
