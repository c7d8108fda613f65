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

    public static TheoryData<string> Damage => new() { "garbage", "header only", "truncated", "foreign table" };

    private void Damaged(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "header only":
                WriteRealDatabase();
                Truncate(100);
                break;
            case "truncated":
                WriteRealDatabase();
                Truncate(new FileInfo(DbPath).Length / 2);
                break;
            default:
                using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Coins', 5)";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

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

    private string[] MovedAside() => Directory.GetFiles(dir.Path, PrefStore.FileName + ".damaged-*");

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_is_moved_aside_intact_and_a_fresh_store_takes_its_place(string kind)
    {
        Damaged(kind);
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
        Assert.Single(MovedAside());
    }

    [Fact]
    public async Task A_damaged_database_is_reported_on_standard_error()
    {
        Damaged("garbage");
        using var child = PrefWriterProcess.Start("open", DbPath);
        var stdout = child.StandardOutput.ReadToEndAsync();
        string stderr = await child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();

        Assert.Equal(0, child.ExitCode);
        Assert.Equal("opened", (await stdout).Trim());
        string moved = Assert.Single(MovedAside());
        Assert.Contains(moved, stderr);
        using var store = PrefStore.Open(DbPath, log);
        Assert.Equal(1, store.GetInt("opened"));
    }

    [Fact]
    public void Damaged_files_moved_aside_in_the_same_second_keep_separate_names_with_their_journals()
    {
        var when = new DateTime(2030, 5, 6, 7, 8, 9);
        File.WriteAllText(DbPath, "first");
        File.WriteAllText(DbPath + "-wal", "first wal");
        string first = DamagedFile.MoveAside(DbPath, when);
        File.WriteAllText(DbPath, "second");
        string second = DamagedFile.MoveAside(DbPath, when);

        Assert.Equal(DbPath + ".damaged-20300506-070809", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("first wal", File.ReadAllText(first + "-wal"));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(DbPath));
        Assert.False(File.Exists(DbPath + "-wal"));
    }

    [Fact]
    public void A_store_that_cannot_be_created_fails_with_the_path_in_the_message()
    {
        File.WriteAllText(dir.File("blocker"), "a file where a folder should be");
        string path = Path.Combine(dir.File("blocker"), PrefStore.FileName);

        var error = Assert.Throws<IOException>(() => PrefStore.Open(path, log));
        Assert.Contains(path, error.Message);
        Assert.Equal("a file where a folder should be", File.ReadAllText(dir.File("blocker")));
    }
}
