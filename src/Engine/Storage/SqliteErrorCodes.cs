namespace Contrail.Engine.Storage;

/// <summary>The SQLite result codes the preference store tells apart.</summary>
internal static class SqliteErrorCodes
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int NoMem = 7;
    public const int ReadOnly = 8;
    public const int IoErr = 10;
    public const int Corrupt = 11;
    public const int Full = 13;

    /// <summary>
    /// Whether the failure says something about the file's contents (damaged, foreign, unreadable)
    /// rather than about the moment (busy, locked, disk full, out of memory, I/O trouble).
    /// Only the former justify moving the file aside.
    /// </summary>
    public static bool MeansDamagedFile(int code) =>
        code is not (Busy or Locked or NoMem or ReadOnly or IoErr or Full);
}
