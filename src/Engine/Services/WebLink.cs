namespace Contrail.Engine.Services;

/// <summary>The one rule for links the game may hand to the OS: absolute http or https with a host.</summary>
public static class WebLink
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

    /// <summary>The text shortened to a length fit for a log line (the log escapes control characters itself).</summary>
    public static string ForLog(string? text) =>
        text is null ? "(null)" : text.Length > 200 ? text[..200] + "..." : text;
}
