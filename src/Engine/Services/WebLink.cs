namespace Contrail.Engine.Services;

/// <summary>The one rule for links the game may hand to the OS: absolute http or https with a host.</summary>
internal static class WebLink
{
    public static bool TryParse(string? text, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) { reason = "it is empty"; return false; }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) { reason = "it is not an absolute address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https links are opened, not '{parsed.Scheme}:'";
            return false;
        }
        if (parsed.Host.Length == 0) { reason = "it names no host"; return false; }
        uri = parsed;
        reason = "";
        return true;
    }

    /// <summary>The text as it may go into a log line: one line, bounded length.</summary>
    public static string ForLog(string? text)
    {
        if (text is null) return "(null)";
        var chars = text.Length > 200 ? text[..200] + "..." : text;
        return string.Create(chars.Length, chars, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }
}
