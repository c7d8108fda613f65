using Contrail.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Storage;

/// <summary>The SQLite result codes the preference store tells apart, and how each is put to the player.</summary>
internal static class SqliteErrorCodes
{
    public const int Perm = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoErr = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CantOpen = 14;
    public const int Auth = 23;
    public const int NotADatabase = 26;

    // Below this much free space, a failed write is taken for a full disk: SQLite reports a WAL
    // index that cannot grow as an I/O error, not as "full".
    private const long NearlyFullBytes = 1024 * 1024;

    /// <summary>
    /// Whether the failure says the file's contents are damaged. Only these justify moving the file
    /// aside: a busy, locked, unreadable or read-only file, or a full disk, is left exactly as it is.
    /// </summary>
    public static bool MeansDamagedFile(int code) => code is Corrupt or NotADatabase;

    /// <summary>The reason in words, as a clause without a closing full stop.</summary>
    public static string Describe(SqliteException ex, string path) => ex.SqliteErrorCode switch
    {
        Full => "the disk is full",
        IoErr when DiskNearlyFull(path) => "the disk is full",
        IoErr => "reading or writing the disk failed (disk I/O error)",
        Busy or Locked => "another program holds it locked (is the game already running?)",
        ReadOnly => "it is read-only",
        CantOpen or Perm or Auth => "it cannot be opened (check that you may read and write it and its folder)",
        _ => OutsideText.Clause(ex.Message),
    };

    private static bool DiskNearlyFull(string path)
    {
        try
        {
            string folder = Path.GetDirectoryName(path) ?? path;
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
