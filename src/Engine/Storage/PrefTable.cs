using Contrail.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Storage;

/// <summary>
/// The SQLite side of the preference store: one table of typed rows, written one autocommit
/// statement at a time in WAL mode with full sync, so a value is on disk when the call returns.
/// </summary>
internal sealed class PrefTable : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private PrefTable(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare(
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>
    /// Opens or creates the database and checks it. Throws <see cref="SqliteException"/> when the
    /// file cannot be opened or is damaged, <see cref="ForeignDatabaseException"/> when it is another
    /// program's database.
    /// </summary>
    public static PrefTable Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, which breaks moving it aside.
            Pooling = false,
            // How long a statement waits for another program's lock before the start gives up.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 2000");
            // Check before writing anything, so a file that is moved aside is moved exactly as it was.
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check")) ?? "";
            if (check != "ok") throw new SqliteException($"integrity check failed: {check}", SqliteErrorCodes.Corrupt);
            CheckOwnSchema(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
            return new PrefTable(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Another program's database must never be written into: it holds nothing but the store's
    // own table (or nothing at all, when the store was just created).
    private static void CheckOwnSchema(SqliteConnection connection)
    {
        using var schema = connection.CreateCommand();
        schema.CommandText = "SELECT type, name FROM sqlite_schema WHERE name NOT LIKE 'sqlite\\_%' ESCAPE '\\' ORDER BY name";
        var others = new List<string>();
        using (var reader = schema.ExecuteReader())
            while (reader.Read())
                if (!(reader.GetString(0) == "table" && reader.GetString(1) == "prefs")) others.Add($"{reader.GetString(0)} '{reader.GetString(1)}'");
        if (others.Count > 0) throw new ForeignDatabaseException($"it holds {string.Join(", ", others)}");

        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info('prefs')";
        var columns = new List<string>();
        using (var reader = info.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        if (columns.Count > 0 && !columns.SequenceEqual(["key", "type", "value"]))
            throw new ForeignDatabaseException($"its prefs table has the columns {string.Join(", ", columns)}");
    }

    /// <summary>Reads every row into <paramref name="values"/>; rows that do not hold a value of their own type are skipped and logged.</summary>
    public void LoadInto(Dictionary<string, PrefValue> values, GameLog log)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetValue(1) is not long type)
            {
                log.Warning("Skipped a preference row without a key or type");
                continue;
            }
            string key = reader.GetString(0);
            if (PrefValue.TryFromDb(type, reader.GetValue(2), out var value)) values[key] = value;
            else log.Warning($"Skipped preference '{key}': its stored value does not match its type ({type}); it reads as the default");
        }
    }

    public void Write(string key, PrefValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (long)value.Type;
        upsert.Parameters[2].Value = value.ToDbValue();
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    /// <summary>Starts a transaction: the writes up to <see cref="Commit"/> land together or not at all.</summary>
    public void Begin() => Execute(connection, "BEGIN IMMEDIATE");

    public void Commit() => Execute(connection, "COMMIT");

    /// <summary>Ends a failed transaction; SQLite has already rolled it back itself after some failures (a full disk).</summary>
    public void Rollback()
    {
        try { Execute(connection, "ROLLBACK"); }
        catch (SqliteException) { }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
