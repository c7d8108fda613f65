using System.Diagnostics;
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.App;

/// <summary>Runs only where a display exists (CI runs the suite under Xvfb).</summary>
[Collection(WindowCollection.Name)]
public class WindowTests
{
    [Fact]
    public void The_window_opens_runs_frames_and_saves_a_screenshot_into_the_data_directory()
    {
        if (!DisplayCheck.HasDisplay()) return;
        var dataDir = Directory.CreateTempSubdirectory("contrail-window-").FullName;
        try
        {
            var world = new World();
            var host = new WindowHost(world, dataDir) { FrameLimit = 3 };
            host.RequestScreenshot();
            Assert.Equal(0, host.Run(_ => { }));
            var png = Assert.Single(Directory.GetFiles(dataDir, "screenshot-*.png"));
            Assert.Equal(host.LastScreenshotPath, png);
            Assert.True(new FileInfo(png).Length > 1000);
        }
        finally { Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void Without_a_display_the_game_names_headless_and_xvfb_and_exits_2()
    {
        var app = typeof(Contrail.App.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(app);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "contrail-nodisplay"));
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(2, p.ExitCode);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line);
        Assert.Contains("Xvfb", line, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("   at ", err);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>Raylib opens one window per process, so every test that opens one shares this collection.</summary>
    public const string Name = "Window";
}
