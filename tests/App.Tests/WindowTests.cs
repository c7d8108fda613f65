/*
 * Runs WindowHost on a real display for a few frames, and the whole game without one. The window
 * tests run in the test process and use FrameProbe to act from inside a frame, with FrameLimit
 * ending the run. They share one collection because a process can have only one window. The test
 * without a display starts a child process instead, so that its environment can be set freely.
 */
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Services;

namespace Contrail.App.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("contrail-window-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [DisplayFact]
    public void The_window_opens_runs_frames_and_saves_a_screenshot_into_the_data_directory()
    {
        var world = new World();
        var host = new WindowHost(world, dataDir) { FrameLimit = 3 };
        // Requested before Run, so that one of the three frames takes it.
        host.RequestScreenshot();
        Assert.Equal(0, host.Run(_ => { }));
        var png = Assert.Single(Directory.GetFiles(dataDir, "screenshot-*.png"));
        Assert.Equal(host.LastScreenshotPath, png);
        Assert.True(new FileInfo(png).Length > 1000);
    }

    [DisplayFact]
    public void A_notice_for_the_player_shows_in_the_window()
    {
        var world = new World();
        var host = new WindowHost(world, dataDir) { FrameLimit = 3 };
        string? shown = null;
        world.CreateNode("Probe").AddComponent(new FrameProbe(frame =>
        {
            // Frame 0 raises the notice; the later frames keep the first one they see, so shown
            // stays null only if the window never had it.
            if (frame == 0) world.App.Notify("Progress could not be saved: the disk is full.");
            else shown ??= host.Notice;
        }));

        Assert.Equal(0, host.Run(_ => { }));
        Assert.Equal("Progress could not be saved: the disk is full.", shown);
    }

    [DisplayFact]
    public void An_exception_in_a_frame_closes_the_window_and_is_logged_with_its_trace_then_named_in_one_line()
    {
        var stderr = new StringWriter();
        string logPath = Path.Combine(dataDir, Program.LogFileName);
        using var log = new GameLog(console: false, TextWriter.Null, stderr);
        log.OpenFile(logPath);
        var world = new World(log);
        var host = new WindowHost(world, dataDir) { FrameLimit = 30 };
        // The probe counts from 0, so this throws in the third frame, long before the limit of 30
        // would end the run normally.
        world.CreateNode("Faulty").AddComponent(new FrameProbe(frame => { if (frame == 2) throw new InvalidOperationException("the wheel broke"); }));

        // Run has to pass the exception on after closing the window; ReportCrash then turns it
        // into log text, one closing line and the exit code.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Run(_ => { }));
        int code = Program.ReportCrash(thrown, log, stderr);

        Assert.Equal(1, code);
        // The log is still open here, as it is disposed at the end of the method, so the report
        // must have reached the file already.
        string logged = File.ReadAllText(logPath);
        Assert.Contains("The game stopped after an unexpected error", logged);
        Assert.Contains("InvalidOperationException: the wheel broke", logged);
        Assert.Contains(nameof(FrameProbe), logged);
        // The trace may come first on standard error, but the very last line has to be the short
        // one for the player.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains("   at ") && l.Contains(nameof(FrameProbe)));
        Assert.Equal($"contrail: the game stopped after an unexpected error (InvalidOperationException: the wheel broke); the details are in {logPath}", lines[^1].TrimEnd());
        Assert.False(WindowHost.AnyWindowOpen, "the window was left open");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("wayland-stale")]
    public async Task Without_a_display_the_game_says_how_to_run_it_and_leaves_no_files(string? waylandDisplay)
    {
        // This subfolder is not created here, so its absence at the end shows that the game gave
        // up before it laid out any files.
        string data = Path.Combine(dataDir, "data");
        var start = AppProcess.StartInfo("--data-dir", data);
        if (waylandDisplay is not null) start.Environment["WAYLAND_DISPLAY"] = waylandDisplay;

        var run = await AppProcess.RunAsync(start);

        Assert.Equal(1, run.ExitCode);
        Assert.False(run.ShowsStackTrace);
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run -a dotnet run --project src/App -c Release", line);
        Assert.False(Directory.Exists(data));
    }
}
