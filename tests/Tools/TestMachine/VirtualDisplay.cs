using System.Diagnostics;
using System.Runtime.InteropServices;
using Contrail.Engine.Hosting;

namespace Contrail.Tools.TestMachine;

/// <summary>
/// Gives the window and pixel tests a display: the one set in DISPLAY when it can be opened,
/// else an Xvfb server started once for this test process (on a display number it picks itself)
/// and ended with it. Without either, the tests skip with <see cref="SkipReason"/>.
/// </summary>
public static partial class VirtualDisplay
{
    public const string SkipPrefix = "needs a display: ";

    private static readonly Lazy<string?> skipReason = new(Prepare);
    // Held for the life of the process: its closing standard input is what ends the server.
    private static Process? server;

    /// <summary>Null when a display is ready; otherwise why tests that need one skip.</summary>
    public static string? SkipReason => skipReason.Value;

    private static string? Prepare()
    {
        if (DisplayCheck.HasDisplay()) return null;
        if (!OperatingSystem.IsLinux()) return SkipPrefix + "none is reachable";
        if (FindOnPath("Xvfb") is null)
            return SkipPrefix + "DISPLAY is not set and Xvfb is not installed (Debian: apt-get install xvfb)";

        // The shell ends the server when our end of its standard input closes, which happens
        // however this process ends, so no server outlives a killed test run. Without -noreset the
        // server starts over whenever its last client leaves, and a window opened in that moment
        // (the next test's) finds no display.
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp -noreset 2>/dev/null & read _; kill $!");
        server = Process.Start(start);
        if (server is null) return SkipPrefix + "Xvfb could not be started";
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(number.Result))
            return SkipPrefix + "Xvfb did not report a display number";

        string display = ":" + number.Result.Trim();
        // The window library reads the native environment; child processes read .NET's.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetNativeEnvironment("DISPLAY", display, 1);
        return DisplayCheck.HasDisplay() ? null : SkipPrefix + $"Xvfb started on {display}, but it cannot be opened";
    }

    /// <summary>The full path of <paramref name="program"/> on PATH, or null when it is not installed.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);
}
