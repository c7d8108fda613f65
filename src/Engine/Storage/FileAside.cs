namespace Contrail.Engine.Storage;

/// <summary>Moves a database the store cannot use out of the way, with its journal files, without ever deleting it.</summary>
internal static class FileAside
{
    // SQLite finds a database's journals by these suffixes, so they travel with the renamed file.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "path.<paramref name="why"/>-yyyyMMdd-HHmmss" (made unique) and returns the new path.</summary>
    public static string Move(string path, string why, DateTime now)
    {
        string stem = $"{path}.{why}-{now:yyyyMMdd-HHmmss}";
        string target = stem;
        for (int n = 2; File.Exists(target) || Sidecars.Any(s => File.Exists(target + s)); n++) target = $"{stem}-{n}";

        File.Move(path, target);
        foreach (var suffix in Sidecars)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
