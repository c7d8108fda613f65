/*
 * Checks what opening the store does when its path holds something it cannot use. Damaged and
 * foreign databases must be moved aside byte for byte and replaced by a fresh store, with an error
 * line naming both paths. A locked database, a directory or a FIFO must instead raise an
 * IOException and stay in place. Tests prepare the path with Damaged, Exec or plain file calls,
 * open the store, then look at the folder and the log.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Tests.Storage;

public class PrefStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameLog log = new();

    public void Dispose() => dir.Dispose();

    private string DbPath => dir.File(PrefStore.FileName);

    public static TheoryData<string> Damage => new() { "garbage", "header only", "truncated" };

    /// <summary>
    /// Leaves a broken file at DbPath, either random bytes or a real database cut short. An unknown
    /// kind throws, so a mistyped case cannot pass by testing nothing.
    /// </summary>
    private void Damaged(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "header only":
                WriteRealDatabase();
                // The SQLite file header is 100 bytes long, so the file still looks like a
                // database but has no content behind it.
                Truncate(100);
                break;
            case "truncated":
                WriteRealDatabase();
                Truncate(new FileInfo(DbPath).Length / 2);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Writes 300 values of 200 characters, about 60,000 in all, so that cutting the file in half
    /// loses real data. It uses a log of its own to keep the shared one clear for assertions.
    /// </summary>
    private void WriteRealDatabase()
    {
        using var store = PrefStore.Open(DbPath, new GameLog());
        for (int i = 0; i < 300; i++) store.SetString($"level_{i}", new string((char)('a' + i % 26), 200));
    }

    private void Truncate(long length)
    {
        using var f = new FileStream(DbPath, FileMode.Open);
        f.SetLength(length);
    }

    /// <summary>
    /// The pattern also matches journals moved along with a database, so a single match means that
    /// no journal came with it.
    /// </summary>
    private string[] MovedAside(string why = "damaged") => Directory.GetFiles(dir.Path, $"{PrefStore.FileName}.{why}-*");

    private void Exec(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the store opens it.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_is_moved_aside_intact_and_a_fresh_store_takes_its_place(string kind)
    {
        Damaged(kind);
        // Read before Open, as the damaged file no longer has this path afterwards.
        byte[] original = File.ReadAllBytes(DbPath);

        var store = PrefStore.Open(DbPath, log);
        Assert.False(store.HasKey("level_0"));
        store.SetInt("Coins", 25);
        store.Dispose();

        string moved = Assert.Single(MovedAside());
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains(DbPath) && l.Contains(moved) && l.Contains("fresh store"));
        using var reopened = PrefStore.Open(DbPath, log);
        Assert.Equal(25, reopened.GetInt("Coins"));
        // Still one: the second open accepted the fresh store and moved nothing.
        Assert.Single(MovedAside());
    }

    [Fact]
    public async Task A_damaged_database_is_reported_on_standard_error()
    {
        Damaged("garbage");
        using var child = PrefWriterProcess.Start("open", DbPath);
        // Started before standard error is awaited, so neither pipe can fill up and block the
        // child.
        var stdout = child.StandardOutput.ReadToEndAsync();
        string stderr = await child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();

        Assert.Equal(0, child.ExitCode);
        Assert.Equal("opened", (await stdout).Trim());
        string moved = Assert.Single(MovedAside());
        Assert.Contains(moved, stderr);
        using var store = PrefStore.Open(DbPath, log);
        // The child's own write went to the fresh store and is found there by this process.
        Assert.Equal(1, store.GetInt("opened"));
    }

    [Fact]
    public void Damaged_files_moved_aside_in_the_same_second_keep_separate_names_with_their_journals()
    {
        // Both moves get the same time, which forces a name clash. The first takes the plain stamp
        // 20300506-070809 and the second has to find another name.
        var when = new DateTime(2030, 5, 6, 7, 8, 9);
        File.WriteAllText(DbPath, "first");
        File.WriteAllText(DbPath + "-wal", "first wal");
        string first = FileAside.Move(DbPath, "damaged", when);
        File.WriteAllText(DbPath, "second");
        string second = FileAside.Move(DbPath, "damaged", when);

        Assert.Equal(DbPath + ".damaged-20300506-070809", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("first wal", File.ReadAllText(first + "-wal"));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(DbPath));
        // A write-ahead log left behind would sit beside the next database created at this path.
        Assert.False(File.Exists(DbPath + "-wal"));
    }

    [Fact]
    public void A_store_that_cannot_be_created_fails_with_the_path_in_the_message()
    {
        // A file stands where the parent folder should be, so the database cannot be created
        // there.
        File.WriteAllText(dir.File("blocker"), "a file where a folder should be");
        string path = Path.Combine(dir.File("blocker"), PrefStore.FileName);

        var error = Assert.Throws<IOException>(() => PrefStore.Open(path, log));
        Assert.Contains(path, error.Message);
        Assert.Equal("a file where a folder should be", File.ReadAllText(dir.File("blocker")));
    }

    /// <summary>
    /// Pairs a schema with the words the alert must contain. The first has a prefs table with other
    /// columns, the second lacks that table, and the last two have a fitting prefs table plus one
    /// extra table or view, which is enough to make the database foreign.
    /// </summary>
    public static TheoryData<string, string> OtherPrograms => new()
    {
        { "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Coins', 5)", "columns name, amount" },
        { "CREATE TABLE settings (k TEXT, v TEXT); INSERT INTO settings VALUES ('theme', 'dark')", "table 'settings'" },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID; CREATE TABLE history (at INTEGER)", "table 'history'" },
        { "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID; CREATE VIEW totals AS SELECT 1", "view 'totals'" },
    };

    [Theory]
    [MemberData(nameof(OtherPrograms))]
    public void Another_programs_database_is_moved_aside_as_foreign_untouched_and_a_fresh_store_started(string schema, string named)
    {
        Exec(schema);
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = PrefStore.Open(DbPath, log)) store.SetInt("Coins", 25);

        string moved = Assert.Single(MovedAside("foreign"));
        // The file is sound, so it must not be labelled as damaged as well.
        Assert.Empty(MovedAside());
        Assert.Equal(original, File.ReadAllBytes(moved));
        string alert = Assert.Single(log.Lines, l => l.StartsWith("error: "));
        Assert.Contains(DbPath, alert);
        Assert.Contains(moved, alert);
        Assert.Contains(named, alert);
        using var reopened = PrefStore.Open(DbPath, log);
        Assert.Equal(25, reopened.GetInt("Coins"));
    }

    [Fact]
    public void An_empty_database_is_taken_as_the_stores_own()
    {
        // A file of zero bytes is a valid empty SQLite database, so it belongs to nobody else and
        // is used in place.
        File.WriteAllBytes(DbPath, []);
        using (var store = PrefStore.Open(DbPath, log)) store.SetInt("Coins", 1);
        Assert.Empty(StoreFiles.MovedAside(dir.Path));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void A_database_another_program_holds_locked_is_reported_and_left_alone()
    {
        WriteRealDatabase();
        // Stays open until the test ends, since closing it would release the lock that Open has to
        // run into.
        using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            // A program that keeps the journal in rollback mode and takes the whole file.
            cmd.CommandText = "PRAGMA journal_mode = DELETE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value";
            cmd.ExecuteNonQuery();
        }

        var error = Assert.Throws<IOException>(() => PrefStore.Open(DbPath, log));

        Assert.Contains(DbPath, error.Message);
        Assert.Contains("locked", error.Message);
        Assert.Contains("left untouched", error.Message);
        Assert.Empty(StoreFiles.MovedAside(dir.Path));
        Assert.DoesNotContain("..", error.Message);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    public async Task Something_other_than_a_file_at_the_stores_path_is_reported_and_left_alone(string kind)
    {
        if (kind == "directory") Directory.CreateDirectory(DbPath);
        else Fifo.Create(DbPath);

        // Opening a FIFO can block for ever, so the call runs on another thread with a time limit.
        // A timeout raises TimeoutException, which is no IOException and so fails the test.
        var error = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => PrefStore.Open(DbPath, log)).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains($"{DbPath}: it is a {(kind == "fifo" ? "FIFO" : "directory")}, not a regular file", error.Message);
        Assert.Equal(kind == "directory", Directory.Exists(DbPath));
        Assert.Empty(StoreFiles.MovedAside(dir.Path));
    }
}
