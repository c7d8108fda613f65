using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Contrail.App.Tests;

/// <summary>Starts the built game (contrail.dll beside the tests) as a child process, as a player's shell would.</summary>
public static partial class AppProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "contrail.dll");

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>A start of the game with <paramref name="args"/>, its output captured, and no display unless one is added.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }

    /// <summary>Runs the game to its end; fails the test if it has not ended within <paramref name="timeoutSeconds"/> (a hang).</summary>
    public static async Task<AppRun> RunAsync(ProcessStartInfo start, int timeoutSeconds = 60)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(timeoutSeconds));
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game hung: {string.Join(' ', start.ArgumentList)}");
        }
        return new AppRun(process.ExitCode, await stdout, await stderr);
    }

    public static Task<AppRun> RunAsync(params string[] args) => RunAsync(StartInfo(args));

    /// <summary>Sends <paramref name="signal"/> (SIGTERM is 15, SIGINT 2) to a process.</summary>
    public static void Signal(Process process, int signal)
    {
        if (Kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill {process.Id} {signal} failed");
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
