/*
 * Starts the game as a child process on prepared folders and judges it from outside, by exit code,
 * standard error and the files left behind. A table maps a readable name to an OddStart; the
 * theory takes each name, arranges the folder, runs the game and then calls the case's own checks.
 * Two further tests need a mounted disk, one read-only and one full, and so stand apart from the
 * table. Paths are derived from one temporary root, with the data directory as a subfolder that a
 * case has to create itself if it wants it beforehand.
 */
using System.Text;
using Contrail.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Contrail.App.Tests;

/// <summary>
/// The game started as a player would, on odd data directories and odd files: it never shows a
/// stack trace or hangs, prints at most one clear line, exits 0 or 1, and keeps the player's files.
/// </summary>
public class OddStartTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("contrail-odd-").FullName;

    public void Dispose()
    {
        // A folder that cannot be removed must not turn a finished test into a failure; only I/O
        // errors are swallowed, others still surface.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private static string Data(string root) => Path.Combine(root, "data");
    private static string DataFile(string root, string name) => Path.Combine(Data(root), name);
    private static string[] Headless(string dataDir) => ["--headless", "--frames", "2", "--data-dir", dataDir];
    private static string[] InData(string root) => Headless(Data(root));

    /// <summary>
    /// Creates the data directory, lets the callback fill it and returns null, since nothing has to
    /// be held during the run. Returning a value lets a case in the table use this as a
    /// one-expression Arrange.
    /// </summary>
    private static IDisposable? InData(string root, Action<string> lay)
    {
        Directory.CreateDirectory(Data(root));
        lay(Data(root));
        return null;
    }

    private static string LogText(string root) => File.ReadAllText(DataFile(root, Program.LogFileName));

    /// <summary>
    /// These cases exit 0 with nothing on standard error, so the log is where the rejection must
    /// show. Exactly one line may report it, and that same line must carry the reason.
    /// </summary>
    private static void OneIgnoredConfiguration(string root, string reason)
    {
        var ignored = LogText(root).Split('\n').Where(l => l.Contains("Ignoring the configuration file")).ToArray();
        Assert.Contains(reason, Assert.Single(ignored));
    }

    /// <summary>
    /// Makes a valid SQLite file with a table that is not the game's. Pooling is off so that
    /// disposing the connection really closes the file; a pooled one would stay open in the test
    /// process while the game works on it.
    /// </summary>
    private static void ForeignDatabase(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE bookmarks (url TEXT, title TEXT); INSERT INTO bookmarks VALUES ('https://example.org', 'Example')";
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The connection is returned open on purpose: its exclusive transaction lasts until the caller
    /// disposes it, and disposing the command does not end it. The inserted row is never committed,
    /// so closing the connection rolls it back.
    /// </summary>
    private static IDisposable HoldLocked(string path)
    {
        ForeignDatabase(path);
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE; INSERT INTO bookmarks VALUES ('x', 'y')";
        cmd.ExecuteNonQuery();
        return c;
    }

    /// <summary>
    /// In the lambdas r is the temporary root and d the data directory under it. The oversized
    /// configuration holds 2 &lt;&lt; 20 = 2,097,152 letters, well over 1 MB. Cases that expect
    /// exit code 1 for a bad file also check, where they can, that the file is still in place. The
    /// check for the locked store looks for names starting with "prefs.db.", which matches a moved
    /// copy such as prefs.db.damaged-… but not SQLite's own prefs.db-journal.
    /// </summary>
    private static readonly Dictionary<string, OddStart> cases = new()
    {
        ["the data directory is a file"] = new(
            r => { File.WriteAllText(Data(r), "mine"); return null; }, InData, 1, "cannot create the data directory",
            r => Assert.Equal("mine", File.ReadAllText(Data(r)))),
        ["the data directory is /proc"] = new(_ => null, _ => Headless("/proc"), 1, "/proc/contrail.log: it cannot be created in that folder"),
        ["the data directory is /sys/kernel"] = new(_ => null, _ => Headless("/sys/kernel"), 1, "/sys/kernel/contrail.log: permission denied"),
        ["the data directory's name holds a line break"] = new(_ => null, _ => Headless("/proc/x\nOpened link https://evil.example.com"), 1, "/proc/x\\nOpened link"),
        ["the log is a directory"] = new(
            r => InData(r, d => Directory.CreateDirectory(Path.Combine(d, Program.LogFileName))), InData, 1, "is a directory",
            r => { Assert.True(Directory.Exists(DataFile(r, Program.LogFileName))); Assert.False(File.Exists(DataFile(r, PrefStore.FileName))); }),
        ["the log is a FIFO"] = new(r => InData(r, d => Fifo.Create(Path.Combine(d, Program.LogFileName))), InData, 1, "is a FIFO"),
        ["the configuration has a doubled key"] = new(
            r => InData(r, d => File.WriteAllText(Path.Combine(d, "contrail.config.json"), """{"tiltSensitivity":1,"tiltSensitivity":2}""")), InData, 0, null,
            r => OneIgnoredConfiguration(r, "tiltSensitivity")),
        ["the configuration is a FIFO"] = new(
            r => InData(r, d => Fifo.Create(Path.Combine(d, "contrail.config.json"))), InData, 0, null,
            r => OneIgnoredConfiguration(r, "a FIFO")),
        ["the configuration is a link to /dev/zero"] = new(
            r => InData(r, d => File.CreateSymbolicLink(Path.Combine(d, "contrail.config.json"), "/dev/zero")), InData, 0, null,
            r => OneIgnoredConfiguration(r, "a character device")),
        ["the configuration is larger than 1 MB"] = new(
            r => InData(r, d => File.WriteAllText(Path.Combine(d, "contrail.config.json"), "{\"links\":{\"rate\":\"https://example.org/" + new string('a', 2 << 20) + "\"}}")), InData, 0, null,
            r => OneIgnoredConfiguration(r, "larger than")),
        ["a configuration key forges a log line"] = new(
            r => InData(r, d => File.WriteAllText(Path.Combine(d, "contrail.config.json"), """{"links":{"x\nOpened link https://evil.example.com":"ftp://a"}}""")), InData, 0, null,
            r => Assert.DoesNotContain(LogText(r).Split('\n'), l => l.Length > 24 && l[24..].StartsWith("Opened link"))),
        ["the saved progress is a directory"] = new(
            r => InData(r, d => Directory.CreateDirectory(Path.Combine(d, PrefStore.FileName))), InData, 1, "prefs.db: it is a directory, not a regular file",
            r => Assert.True(Directory.Exists(DataFile(r, PrefStore.FileName)))),
        ["the saved progress is a FIFO"] = new(r => InData(r, d => Fifo.Create(Path.Combine(d, PrefStore.FileName))), InData, 1, "prefs.db: it is a FIFO, not a regular file"),
        ["the saved progress is locked by another program"] = new(
            r => { Directory.CreateDirectory(Data(r)); return HoldLocked(DataFile(r, PrefStore.FileName)); }, InData, 1, "locked",
            r => Assert.DoesNotContain(Directory.GetFiles(Data(r)), f => Path.GetFileName(f).StartsWith(PrefStore.FileName + "."))),
        ["the saved progress is another program's database"] = new(
            r => InData(r, d => ForeignDatabase(Path.Combine(d, PrefStore.FileName))), InData, 0, ".foreign-",
            r =>
            {
                // The foreign database must have been moved aside exactly once, and its row must
                // still be readable under the new name.
                string moved = Assert.Single(Directory.GetFiles(Data(r), "prefs.db.foreign-*"));
                using var c = new SqliteConnection($"Data Source={moved};Mode=ReadOnly;Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT title FROM bookmarks";
                Assert.Equal("Example", cmd.ExecuteScalar());
            }),
        ["the saved progress is damaged"] = new(
            r => InData(r, d => File.WriteAllBytes(Path.Combine(d, PrefStore.FileName), Encoding.ASCII.GetBytes(new string('#', 5000)))), InData, 0, ".damaged-",
            r => Assert.Equal(new string('#', 5000), File.ReadAllText(Assert.Single(Directory.GetFiles(Data(r), "prefs.db.damaged-*"))))),
    };

    /// <summary>
    /// Only the names go to xUnit, as a string can be serialised and shown in the test's title
    /// while a record of delegates cannot; the test looks the case up again by name.
    /// </summary>
    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_odd_start_gives_one_clear_line_and_keeps_the_files(string name)
    {
        var odd = cases[name];
        AppRun run;
        // The arranged object is disposed only after the child process has ended, so a lock is
        // held for the whole run and released before Afterwards opens the files. A null from
        // Arrange is fine for using.
        using (odd.Arrange(root)) run = await AppProcess.RunAsync(odd.Args(root));

        Assert.False(run.ShowsStackTrace, run.Stdout + run.Stderr);
        Assert.Equal(odd.ExitCode, run.ExitCode);
        if (odd.Says is null) Assert.Empty(run.StderrLines);
        else
        {
            string line = Assert.Single(run.StderrLines);
            Assert.Contains(odd.Says, line);
            // Catches a doubled full stop, as when a reason that already ends in one is placed in
            // a sentence that adds its own.
            Assert.DoesNotContain("..", line);
        }
        odd.Afterwards?.Invoke(root);
    }

    [MountFact]
    public async Task A_read_only_data_directory_gives_one_clear_line()
    {
        // The mount is read-only from the start, so the game meets the refusal on its first
        // attempt to write there.
        using var disk = new ScratchMount("ro,size=64k");

        var run = await AppProcess.RunAsync(Headless(disk.Path));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Read-only file system", Assert.Single(run.StderrLines));
        Assert.False(run.ShowsStackTrace);
    }

    [MountFact]
    public async Task A_full_disk_under_the_saved_progress_is_called_full()
    {
        using var disk = new ScratchMount("size=256k");
        // A first run with free space creates the store; it must succeed, or the bytes kept for
        // the comparison below would prove nothing.
        Assert.Equal(0, (await AppProcess.RunAsync(Headless(disk.Path))).ExitCode);
        byte[] saved = File.ReadAllBytes(Path.Combine(disk.Path, PrefStore.FileName));
        disk.Fill();

        var run = await AppProcess.RunAsync(Headless(disk.Path));

        Assert.Equal(1, run.ExitCode);
        Assert.False(run.ShowsStackTrace);
        // Only the last line is checked for the cause, so other lines may precede it, unlike in
        // the table's cases.
        Assert.Contains("the disk is full", run.StderrLines[^1]);
        Assert.DoesNotContain("I/O error", run.Stderr);
        // Byte for byte equal: the failed start may not have changed the saved progress.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(disk.Path, PrefStore.FileName)));
    }
}
