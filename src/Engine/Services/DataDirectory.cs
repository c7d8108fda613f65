namespace Contrail.Engine.Services;

/// <summary>
/// Where the game keeps its preference database, log and event file:
/// $XDG_DATA_HOME/contrail, else ~/.local/share/contrail, unless the caller names a folder.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "contrail";

    /// <summary>
    /// The data directory as a full path, created if missing. <paramref name="chosen"/> (the
    /// command line's choice) wins when given. Throws <see cref="IOException"/> with the reason
    /// when the folder cannot be created.
    /// </summary>
    public static string Resolve(string? chosen = null) => Resolve(chosen, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? chosen, Func<string, string?> environment)
    {
        string path = Locate(chosen, environment);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"cannot create the data directory {OutsideText.Escape(path)}: {OutsideText.Clause(ex.Message)}. Choose a writable folder with --data-dir.", ex);
        }
        return path;
    }

    internal static string Locate(string? chosen, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);

        // The XDG rules say to ignore a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new IOException("cannot find a data directory: neither XDG_DATA_HOME nor HOME is set. Choose a folder with --data-dir.");
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
