using Contrail.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Storage;

/// <summary>
/// The persistent key-value preference store: int, float and string values under string keys.
/// Values are typed: reading a key with another type than it was saved with gives the default.
/// Reads come from memory; every Set, Delete and DeleteAll is on disk when it returns.
/// Safe to call from any thread, though the game calls it from the main thread.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The database's file name inside the data directory.</summary>
    public const string FileName = "prefs.db";

    private readonly Lock gate = new();
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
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

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when missing. A file that is damaged
    /// or not a preference database is renamed with a timestamp next to where it was (kept, never
    /// deleted), reported in the log and on standard error, and a fresh store is started.
    /// Throws <see cref="IOException"/> when no store can be opened at that path.
    /// </summary>
    public static PrefStore Open(string path, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        string full = Path.GetFullPath(path);
        try
        {
            return Load(full, log);
        }
        catch (SqliteException ex) when (File.Exists(full) && SqliteErrorCodes.MeansDamagedFile(ex.SqliteErrorCode))
        {
            string moved;
            try { moved = DamagedFile.MoveAside(full, DateTime.Now); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"The preference database {full} cannot be read ({ex.Message}) and could not be moved aside ({moveError.Message}); " +
                    "it was left untouched.", ex);
            }
            log.Alert($"The preference database {full} could not be read ({ex.Message}). " +
                      $"It was moved to {moved} and kept there; a fresh store was started.");
            return LoadOrExplain(full, log);
        }
        catch (SqliteException ex)
        {
            throw Unopenable(full, ex);
        }
    }

    /// <summary>A store that lives only in memory (tests, headless runs).</summary>
    public static PrefStore InMemory(GameLog? log = null) => new(null, log ?? new GameLog(), null);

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
        new($"Cannot open the preference database {path}: {ex.Message}", ex);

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
            if (values.Remove(key)) Persist(key, () => table?.Delete(key));
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            Persist("every key", () => table?.DeleteAll());
        }
    }

    /// <summary>Does nothing: every change is already on disk when its call returns.</summary>
    public void Save() { }

    public void Dispose()
    {
        lock (gate) table?.Dispose();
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
            Persist(key, () => table?.Write(key, value));
        }
    }

    // A failed write must not take the game down: the value stays in memory for this session,
    // and the player is told that it is not saved.
    private void Persist(string what, Action write)
    {
        try { write(); }
        catch (SqliteException ex)
        {
            log.Alert($"Could not save preference '{what}' to {FilePath}: {ex.Message}. The change holds for this session only.");
        }
    }
}
