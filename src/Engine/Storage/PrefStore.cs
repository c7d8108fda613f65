using Contrail.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Storage;

/// <summary>
/// The persistent key-value preference store: int, float and string values under string keys.
/// Values are typed: reading a key with another type than it was saved with gives the default.
/// Reads come from memory; every Set, Delete and DeleteAll is on disk when it returns, unless the
/// disk refuses it: then the change holds in memory, <see cref="SaveFailed"/> is raised, and the
/// store saves it again with the next change (and when it is closed).
/// Safe to call from any thread, though the game calls it from the main thread.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The database's file name inside the data directory.</summary>
    public const string FileName = "prefs.db";

    private readonly Lock gate = new();
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // Keys whose value in memory is not on disk yet, and whether a DeleteAll still has to land first.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private bool clearUnsaved;
    private bool failing;
    private readonly PrefTable? table;
    private readonly GameLog log;

    private PrefStore(PrefTable? table, GameLog log, string? path)
    {
        this.table = table;
        this.log = log;
        FilePath = path;
    }

    /// <summary>The database file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Whether some change is held only in memory because the disk refused it.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return clearUnsaved || unsaved.Count > 0; }
    }

    /// <summary>
    /// Raised, with the reason in words ("the disk is full"), when saving starts to fail; not again
    /// for the failures that follow, only after a save has succeeded in between.
    /// Raised on the thread that made the change.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when missing. A damaged file, or
    /// another program's database, is renamed with a timestamp next to where it was (kept, never
    /// deleted), reported in the log and on standard error, and a fresh store is started.
    /// Throws <see cref="IOException"/>, naming the file and the reason, when no store can be opened
    /// at that path (no permission, locked, read-only, not a regular file, disk full); the file is
    /// then left untouched.
    /// </summary>
    public static PrefStore Open(string path, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        CheckAccess(full);
        try
        {
            return Load(full, log);
        }
        catch (SqliteException ex) when (File.Exists(full) && SqliteErrorCodes.MeansDamagedFile(ex.SqliteErrorCode))
        {
            string moved = MoveAside(full, "damaged", OutsideText.Clause(ex.Message));
            log.Alert($"The preference database {full} is damaged ({OutsideText.Clause(ex.Message)}). " +
                      $"It was moved to {moved} and kept there; a fresh store was started.");
            return LoadOrExplain(full, log);
        }
        catch (ForeignDatabaseException ex)
        {
            string moved = MoveAside(full, "foreign", ex.Message);
            log.Alert($"The file {full} is another program's database, not the game's saved progress ({ex.Message}). " +
                      $"It was moved to {moved} unchanged; a fresh store was started.");
            return LoadOrExplain(full, log);
        }
        catch (SqliteException ex)
        {
            throw Unopenable(full, ex);
        }
    }

    /// <summary>A store that lives only in memory (tests, headless runs).</summary>
    public static PrefStore InMemory(GameLog? log = null) => new(null, log ?? new GameLog(), null);

    // SQLite reports a file it may not open as "unable to open", and opens a read-only one
    // read-only without a word; both must stop the start, not look like damage or fail every save.
    private static void CheckAccess(string path)
    {
        try
        {
            RegularFile.RequireReadWriteOrMissing(path);
        }
        catch (IOException ex)
        {
            throw new IOException($"cannot open the saved progress {OutsideText.Escape(path)}: {ex.Message}; the file was left untouched", ex);
        }
    }

    private static string MoveAside(string path, string why, string problem)
    {
        try { return FileAside.Move(path, why, DateTime.Now); }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"cannot use the saved progress {OutsideText.Escape(path)} ({problem}) and could not move it aside ({OutsideText.Clause(moveError.Message)}); " +
                "the file was left untouched", moveError);
        }
    }

    private static PrefStore Load(string path, GameLog log)
    {
        var table = PrefTable.Open(path);
        try
        {
            var store = new PrefStore(table, log, path);
            table.LoadInto(store.values, log);
            return store;
        }
        catch
        {
            table.Dispose();
            throw;
        }
    }

    private static PrefStore LoadOrExplain(string path, GameLog log)
    {
        try { return Load(path, log); }
        catch (SqliteException ex) { throw Unopenable(path, ex); }
    }

    private static IOException Unopenable(string path, SqliteException ex) =>
        new($"cannot open the saved progress {OutsideText.Escape(path)}: {SqliteErrorCodes.Describe(ex, path)}; the file was left untouched", ex);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefValue.Kind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefValue.Kind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefValue.Kind.String, out var v) ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.Remove(key)) return;
            unsaved.Add(key);
            Persist(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            unsaved.Clear();
            clearUnsaved = true;
            Persist("every key");
        }
    }

    /// <summary>Does nothing: every change is already on disk when its call returns, or is retried with the next one.</summary>
    public void Save() { }

    /// <summary>Makes a last attempt to save what the disk refused, then closes the database.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (table is null) return;
            if (clearUnsaved || unsaved.Count > 0) Persist("the unsaved changes");
            table.Dispose();
        }
    }

    private bool TryGet(string key, PrefValue.Kind type, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out value) && value.Type == type;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // Games re-save unchanged values freely; skipping them saves a disk sync each.
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            unsaved.Add(key);
            Persist(key);
        }
    }

    // Writes every change not yet on disk, the new one included. A failed write must not take the
    // game down: the value stays in memory, and the next change tries again.
    private void Persist(string what)
    {
        if (table is null)
        {
            unsaved.Clear();
            clearUnsaved = false;
            return;
        }
        // Held changes go in one transaction: all land or none, and a full disk's last free pages
        // take one commit's worth of journal rather than one per key.
        bool batch = clearUnsaved || unsaved.Count > 1;
        try
        {
            if (batch) table.Begin();
            if (clearUnsaved) table.DeleteAll();
            foreach (var key in unsaved)
            {
                if (values.TryGetValue(key, out var value)) table.Write(key, value);
                else table.Delete(key);
            }
            if (batch) table.Commit();
            unsaved.Clear();
            clearUnsaved = false;
            if (failing) log.Info($"Saving preferences to {FilePath} works again; the held changes are saved");
            failing = false;
        }
        catch (SqliteException ex)
        {
            if (batch) table.Rollback();
            string reason = SqliteErrorCodes.Describe(ex, FilePath!);
            string message = $"Could not save preference '{what}' to {FilePath}: {reason}. The change is kept for this session and saved with the next change that succeeds";
            // The player hears of it once; the log keeps every failure.
            if (failing)
            {
                log.Warning(message);
                return;
            }
            log.Alert(message);
            failing = true;
            SaveFailed?.Invoke(reason);
        }
    }
}
