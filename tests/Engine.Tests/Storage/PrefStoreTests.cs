/*
 * Covers the store's everyday behaviour: exact values, literal keys, types, defaults, deletions,
 * failed writes and threads. Most tests write through one store, pass it to Reopen and read from
 * the new one, so that the answers come from the file and not from memory. Where the file itself
 * must misbehave, OpenRaw and Exec reach it through a second connection to add triggers or odd
 * rows. The log is shared by all stores a test opens on the file.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Contrail.Engine.Tests.Storage;

public class PrefStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameLog log = new();

    public void Dispose() => dir.Dispose();

    private string DbPath => dir.File(PrefStore.FileName);

    private PrefStore OpenFile() => PrefStore.Open(DbPath, log);

    /// <summary>
    /// Closes the given store before opening the next on the same file. The caller must go on with
    /// the returned store, as the old one is disposed.
    /// </summary>
    private PrefStore Reopen(PrefStore store)
    {
        store.Dispose();
        return OpenFile();
    }

    private static readonly int[] Ints = [0, 1, -1, int.MinValue, int.MaxValue];
    /// <summary>
    /// Negative zero and NaN are here because ordinary comparison hides errors: -0f equals 0f, and
    /// NaN does not equal itself.
    /// </summary>
    private static readonly float[] Floats = [0f, -0f, 0.1f, -1234.5f, float.Epsilon, float.MaxValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
    private static readonly string[] Strings = ["", "plain", "ünïcødé ✈ 飞机", "it's \"quoted\"; DROP TABLE prefs; --", "line\nbreak\ttab", new string('x', 10_000)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Values_read_back_exactly_with_their_own_type(bool reopen)
    {
        // The same values go through a store in memory, which is never reopened, and through one
        // on file.
        var store = reopen ? OpenFile() : PrefStore.InMemory();
        for (int i = 0; i < Ints.Length; i++) store.SetInt($"int{i}", Ints[i]);
        for (int i = 0; i < Floats.Length; i++) store.SetFloat($"float{i}", Floats[i]);
        for (int i = 0; i < Strings.Length; i++) store.SetString($"string{i}", Strings[i]);
        if (reopen) store = Reopen(store);

        using (store)
        {
            // The default 42 is not among the saved values, so a lost key cannot pass for a stored
            // one, as it could with 0.
            for (int i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], store.GetInt($"int{i}", 42));
            for (int i = 0; i < Floats.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"float{i}", 42f)));
            for (int i = 0; i < Strings.Length; i++) Assert.Equal(Strings[i], store.GetString($"string{i}", "default"));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("Coins")]
    [InlineData("level_3")]
    [InlineData("'; DELETE FROM prefs; --")]
    [InlineData("$key")]
    [InlineData("名前 with spaces")]
    public void Keys_are_stored_literally_whatever_they_contain(string key)
    {
        var store = OpenFile();
        // A second key shows that SQL text inside the tested key neither deletes nor changes other
        // rows.
        store.SetInt("other", 7);
        store.SetInt(key, 99);
        using (store = Reopen(store))
        {
            Assert.Equal(99, store.GetInt(key));
            Assert.Equal(7, store.GetInt("other"));
        }
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void A_key_read_as_another_type_gives_the_callers_default(string savedAs, string readAs)
    {
        var store = OpenFile();
        switch (savedAs)
        {
            case "int": store.SetInt("k", 5); break;
            case "float": store.SetFloat("k", 5f); break;
            default: store.SetString("k", "5"); break;
        }
        using (store = Reopen(store))
        {
            // The key still exists; only the read under another type acts as if it were missing.
            Assert.True(store.HasKey("k"));
            switch (readAs)
            {
                // Checks the caller's default and the built-in one. Both differ from the saved 5,
                // so a silent conversion would show.
                case "int": Assert.Equal(-3, store.GetInt("k", -3)); Assert.Equal(0, store.GetInt("k")); break;
                case "float": Assert.Equal(-3f, store.GetFloat("k", -3f)); Assert.Equal(0f, store.GetFloat("k")); break;
                default: Assert.Equal("none", store.GetString("k", "none")); Assert.Equal("", store.GetString("k")); break;
            }
        }
    }

    [Fact]
    public void Saving_a_key_with_another_type_replaces_the_old_value()
    {
        var store = OpenFile();
        store.SetInt("Coins", 100);
        store.SetString("Coins", "hundred");
        using (store = Reopen(store))
        {
            Assert.Equal("hundred", store.GetString("Coins"));
            // The old number must be gone, not kept beside the text under the same key.
            Assert.Equal(0, store.GetInt("Coins"));
        }
    }

    [Fact]
    public void Missing_keys_give_defaults_and_deletions_last_across_reopening()
    {
        var store = OpenFile();
        Assert.False(store.HasKey("Coins"));
        Assert.Equal(10, store.GetInt("Coins", 10));
        Assert.Equal("", store.GetString("Name"));

        store.SetInt("Coins", 1);
        store.SetInt("Stars", 2);
        store.SetString("Plane", "p1");
        store.DeleteKey("Stars");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("never-set");
        store = Reopen(store);
        Assert.True(store.HasKey("Coins"));
        Assert.False(store.HasKey("Stars"));
        Assert.True(store.HasKey("Plane"));

        store.DeleteAll();
        Assert.False(store.HasKey("Coins"));
        // Written after the wipe, so it must be the one value left when the file is reopened.
        store.SetInt("after", 3);
        using (store = Reopen(store))
        {
            Assert.False(store.HasKey("Coins"));
            Assert.False(store.HasKey("Plane"));
            Assert.Equal(3, store.GetInt("after"));
        }
    }

    [Fact]
    public void A_failed_write_is_reported_once_held_in_memory_and_saved_with_the_next_change_that_succeeds()
    {
        var store = OpenFile();
        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        store.SetInt("Coins", 10);
        // The trigger makes SQLite abort each insert into prefs, which stands for a disk that
        // refuses writes. It is set up once Coins is saved, so that row is already in the file.
        using (var other = OpenRaw())
            Exec(other, "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk refused the write'); END");

        store.SetInt("Stars", 3);
        store.SetInt("Level", 2);
        store.DeleteKey("Coins");

        // Reads and key checks follow the changes held in memory although the file has not taken
        // them.
        Assert.Equal(3, store.GetInt("Stars"));
        Assert.False(store.HasKey("Coins"));
        Assert.True(store.HasUnsavedChanges);
        // Three changes were made during the outage, but there is one event and one log line,
        // naming Stars, the first key that failed.
        Assert.Single(failures);
        Assert.Single(log.Lines, l => l.StartsWith("error: Could not save preference 'Stars'") && l.Contains("disk refused the write"));

        using (var other = OpenRaw()) Exec(other, "DROP TRIGGER refuse");
        // Succeeds and brings the held changes along: Stars is saved as 3, Coins is deleted, and
        // Level becomes 4, not the held 2.
        store.SetInt("Level", 4);

        Assert.False(store.HasUnsavedChanges);
        using (store = Reopen(store))
        {
            Assert.Equal(3, store.GetInt("Stars"));
            Assert.Equal(4, store.GetInt("Level"));
            Assert.False(store.HasKey("Coins"));
        }
    }

    [Fact]
    public void A_delete_all_that_failed_is_done_before_the_next_change_lands()
    {
        var store = OpenFile();
        store.SetInt("Coins", 10);
        store.SetInt("Stars", 3);
        // Refuses deletions only, so the wipe fails while later inserts would still be accepted.
        using (var other = OpenRaw())
            Exec(other, "CREATE TRIGGER refuse BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'disk refused the write'); END");
        store.DeleteAll();
        using (var other = OpenRaw()) Exec(other, "DROP TRIGGER refuse");

        // The held wipe has to run before this insert. If it ran afterwards, Fresh would vanish;
        // if it were forgotten, Coins and Stars would come back.
        store.SetInt("Fresh", 1);

        using (store = Reopen(store))
        {
            Assert.False(store.HasKey("Coins"));
            Assert.False(store.HasKey("Stars"));
            Assert.Equal(1, store.GetInt("Fresh"));
        }
    }

    [Fact]
    public void Rows_edited_outside_the_game_that_do_not_fit_their_type_read_as_defaults()
    {
        // Creates the file with its table, then closes it so that rows can be added from outside.
        OpenFile().Dispose();
        using (var raw = OpenRaw())
        {
            // Type 1 is read as an int and type 3 as a string. Coins holds text, Stars exceeds the
            // int maximum of 2147483647, Speed has a type the store does not accept, and Name
            // holds a number. Good is the one valid row.
            Exec(raw, "INSERT INTO prefs (key, type, value) VALUES ('Coins', 1, 'lots'), ('Stars', 1, 99999999999), " +
                      "('Speed', 7, 1.5), ('Name', 3, 12), ('Good', 1, 8)");
        }

        using var store = OpenFile();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0, store.GetInt("Stars"));
        Assert.False(store.HasKey("Speed"));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(8, store.GetInt("Good"));
        // One warning for each of the four bad rows.
        Assert.Equal(4, log.Lines.Count(l => l.StartsWith("warning: Skipped preference")));
    }

    [Fact]
    public void Writes_from_several_threads_all_land()
    {
        var store = OpenFile();
        Parallel.For(0, 4, t =>
        {
            // Each thread has its own keys and values, for example 205 for thread 2 and step 5, so
            // a lost or mixed-up write is seen on reading back.
            for (int i = 0; i < 20; i++) store.SetInt($"t{t}-{i}", t * 100 + i);
        });
        using (store = Reopen(store))
            for (int t = 0; t < 4; t++)
                for (int i = 0; i < 20; i++) Assert.Equal(t * 100 + i, store.GetInt($"t{t}-{i}", -1));
    }

    /// <summary>
    /// Opens a connection that bypasses the store. The caller disposes it, and without pooling that
    /// closes the file at once.
    /// </summary>
    private SqliteConnection OpenRaw()
    {
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
