/*
 * Saves progress, takes away all access to the file and starts the game as an unprivileged user,
 * who must be told about it while the file stays as it was. The order matters: the store is closed
 * and its bytes are kept before the mode is changed.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.App.Tests;

/// <summary>Files the player may not read or write are a problem to report, never damage to repair.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class PermissionTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("contrail-perm-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [UnprivilegedFact]
    public async Task Saved_progress_the_player_may_not_read_is_reported_with_its_name_and_left_untouched()
    {
        string data = Path.Combine(root, "data");
        string db = Path.Combine(data, PrefStore.FileName);
        Directory.CreateDirectory(data);
        using (var store = PrefStore.Open(db, new GameLog())) store.SetInt("Coins", 1234);
        byte[] saved = File.ReadAllBytes(db);
        Unprivileged.Own(root);
        // With no mode bits set Linux refuses even the owner, but not root. That is why the game
        // is started through Unprivileged, while the test itself can still read the file at the
        // end.
        File.SetUnixFileMode(db, UnixFileMode.None);

        var start = Unprivileged.StartInfo(AppProcess.Dotnet, ["exec", AppProcess.Dll, "--headless", "--frames", "2", "--data-dir", data]);
        var run = await AppProcess.RunAsync(start);

        Assert.Equal(1, run.ExitCode);
        Assert.False(run.ShowsStackTrace, run.Stderr);
        string line = Assert.Single(run.StderrLines);
        Assert.Equal($"contrail: cannot open the saved progress {db}: permission denied; the file was left untouched", line);
        Assert.Equal(saved, File.ReadAllBytes(db));
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith(PrefStore.FileName + "."));
    }
}
