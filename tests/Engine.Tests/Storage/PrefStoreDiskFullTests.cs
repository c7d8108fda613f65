/*
 * Runs the preference store on small scratch mounts to see how it behaves when the disk is full or
 * read-only. One test fills the disk under an open store, then frees it and expects the held
 * changes to reach the file. The other two close a valid store first, spoil the disk, and expect
 * Open to throw an IOException that explains the cause while the database stays where it is.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.Engine.Tests.Storage;

/// <summary>The store and its log on a small file system of their own that runs full.</summary>
public class PrefStoreDiskFullTests
{
    [MountFact]
    public void A_full_disk_keeps_the_game_going_and_loses_nothing_whose_save_returned()
    {
        // The database and the log file share this mount, so filling it hits both at once.
        using var disk = new ScratchMount("size=512k");
        string db = Path.Combine(disk.Path, PrefStore.FileName);
        var stderr = new StringWriter();
        var log = new GameLog(stderr: stderr);
        log.OpenFile(Path.Combine(disk.Path, "contrail.log"));
        var failures = new List<string>();
        var store = PrefStore.Open(db, log);
        // Subscribed before the first write, because the loop below uses the failure count to tell
        // saved keys from held ones.
        store.SaveFailed += failures.Add;

        var saved = new List<int>();
        for (int i = 0; i < 20; i++) { store.SetString($"k{i}", new string('a', 500)); saved.Add(i); }
        string filler = disk.Fill();

        // Every set returns; once the disk refuses, the values are held in memory.
        var held = new List<int>();
        for (int i = 20; i < 200; i++)
        {
            // The count is read after the set returns, so the key whose write first fails already
            // goes to held.
            store.SetString($"k{i}", new string('b', 500));
            (failures.Count == 0 ? saved : held).Add(i);
            log.Info($"set k{i}");
        }

        Assert.NotEmpty(held);
        // Many sets fail in a row, but the whole outage is announced through the event just once.
        Assert.Equal(["the disk is full"], failures);
        Assert.True(store.HasUnsavedChanges);
        foreach (int i in saved.Concat(held)) Assert.True(store.HasKey($"k{i}"));
        // The log lost its file and said so once; the game's lines still reach its history.
        Assert.Null(log.FilePath);
        var told = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(told, l => l.StartsWith("contrail: cannot write the log file"));
        Assert.Single(told, l => l.StartsWith("error: Could not save preference") && l.Contains("the disk is full"));
        Assert.Contains("set k199", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("error: Could not save preference") && l.Contains("the disk is full"));

        // With room again, the next change saves everything that was held.
        File.Delete(filler);
        store.SetInt("after", 1);
        // One successful change must carry all held ones with it; the last log lines are shown if
        // it did not.
        Assert.False(store.HasUnsavedChanges, string.Join("\n", log.Lines.TakeLast(5)));
        store.Dispose();

        using var reopened = PrefStore.Open(db, new GameLog());
        // Expects the letter a for every saved key, so it also requires that no write was accepted
        // after the fill: such a key would be in saved but contain b.
        foreach (int i in saved) Assert.Equal(new string('a', 500), reopened.GetString($"k{i}"));
        foreach (int i in held) Assert.Equal(new string('b', 500), reopened.GetString($"k{i}"));
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [MountFact]
    public void Opening_a_store_on_a_full_disk_says_the_disk_is_full_and_leaves_the_file()
    {
        using var disk = new ScratchMount("size=256k");
        string db = Path.Combine(disk.Path, PrefStore.FileName);
        using (var store = PrefStore.Open(db, new GameLog())) store.SetInt("Coins", 42);
        // Taken after the store is closed, so the bytes are settled and can be compared after the
        // failed Open.
        byte[] before = File.ReadAllBytes(db);
        disk.Fill();

        var error = Assert.Throws<IOException>(() => PrefStore.Open(db, new GameLog()));

        Assert.Contains(db, error.Message);
        Assert.Contains("the disk is full", error.Message);
        // The message must name the real cause instead of a general I/O error.
        Assert.DoesNotContain("I/O error", error.Message);
        Assert.Equal(before, File.ReadAllBytes(db));
        // A full disk must not be mistaken for a damaged database, which would be moved aside.
        Assert.Empty(StoreFiles.MovedAside(disk.Path));
    }

    [MountFact]
    public void A_store_on_a_read_only_disk_is_reported_and_left_alone()
    {
        using var disk = new ScratchMount("size=256k");
        string db = Path.Combine(disk.Path, PrefStore.FileName);
        using (var store = PrefStore.Open(db, new GameLog())) store.SetInt("Coins", 42);
        disk.Remount("remount,ro");

        var error = Assert.Throws<IOException>(() => PrefStore.Open(db, new GameLog()));

        Assert.Contains(db, error.Message);
        Assert.Contains("left untouched", error.Message);
        // The database is the sole file left: no journal and no copy moved aside.
        Assert.Single(Directory.GetFiles(disk.Path));
    }
}
