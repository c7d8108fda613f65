/*
 * Starts the game as a child process, waits until it is visibly running, sends it a signal and
 * inspects what it leaves in the data directory. RunUntilSignalled does this for the headless and
 * the window game alike, and AssertClosedCleanly then checks the store's companion files and the
 * log. Both watch the same directory that the child was given as --data-dir.
 */
using System.Diagnostics;
using Contrail.Engine.Storage;

namespace Contrail.App.Tests;

/// <summary>SIGTERM and SIGINT end the game as a quit does: the saved progress closed, the log complete.</summary>
public class SignalTests : IDisposable
{
    private const int SIGINT = 2, SIGTERM = 15;

    private readonly string data = Directory.CreateTempSubdirectory("contrail-signal-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    public async Task A_stop_signal_closes_the_store_and_flushes_the_log_of_a_headless_run(int signal, string name)
    {
        // The frame count is far too high to be reached within the test, so the signal is what
        // ends the run.
        var run = await RunUntilSignalled(AppProcess.StartInfo("--headless", "--frames", "100000000", "--data-dir", data), signal);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("headless: ", run.Stdout);
        AssertClosedCleanly(name);
    }

    [DisplayFact]
    public async Task SIGTERM_closes_the_store_and_flushes_the_log_of_the_window_game()
    {
        var start = AppProcess.StartInfo("--data-dir", data);
        start.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");

        var run = await RunUntilSignalled(start, SIGTERM);

        Assert.Equal(0, run.ExitCode);
        AssertClosedCleanly("SIGTERM");
    }

    private string Db => Path.Combine(data, PrefStore.FileName);

    private async Task<AppRun> RunUntilSignalled(ProcessStartInfo start, int signal)
    {
        using var process = Process.Start(start)!;
        // Both streams are read from the start, before waiting for the exit; otherwise a child
        // that fills a pipe would block and never end.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            // Running frames with the store open: its write-ahead log is there.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(Db + "-wal") && LogSays("Data directory:")))
            {
                if (process.HasExited) Assert.Fail("the game ended before the signal: " + await stderr);
                Assert.True(DateTime.UtcNow < until, "the game did not start running frames");
                await Task.Delay(50);
            }
            await Task.Delay(300);
            AppProcess.Signal(process, signal);
            // Gives the game 30 seconds to stop by itself; after that WaitAsync throws and the
            // finally block kills it.
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        return new AppRun(process.ExitCode, await stdout, await stderr);
    }

    /// <summary>
    /// Called while the game still has the log open for writing, hence the sharing mode ReadWrite.
    /// A log that does not exist yet counts as not saying the text, so the waiting loop simply
    /// tries again.
    /// </summary>
    private bool LogSays(string text)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(Path.Combine(data, Program.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException) { return false; }
    }

    private void AssertClosedCleanly(string signal)
    {
        // SQLite deletes both companion files when the last connection to a database in
        // write-ahead mode closes properly, so either one left over means that the store was not
        // closed.
        Assert.False(File.Exists(Db + "-wal"), "the write-ahead log is left behind");
        Assert.False(File.Exists(Db + "-shm"), "the shared-memory index is left behind");
        Assert.True(LogSays($"{signal} received; stopping"));
    }
}
