namespace Contrail.Engine.Storage;

/// <summary>Moves a damaged database out of the way, with its journal files, without ever deleting it.</summary>
internal static class DamagedFile
{
    // SQLite finds a database's journals by these suffixes, so they travel with the renamed file.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "path.damaged-yyyyMMdd-HHmmss" (made unique) and returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = $"{path}.damaged-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target) || Sidecars.Any(s => File.Exists(target + s)); n++) target = $"{stem}-{n}";

        File.Move(path, target);
        foreach (var suffix in Sidecars)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
