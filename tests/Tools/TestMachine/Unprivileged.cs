using System.Diagnostics;

namespace Contrail.Tools.TestMachine;

/// <summary>
/// Runs a child process as a user without special rights, so that file permissions mean what they
/// say: as is when the tests already run as such a user, through setpriv as "nobody" when they run
/// as root. <see cref="SkipReason"/> says why not, where neither works.
/// </summary>
public static class Unprivileged
{
    public const int Uid = 65534, Gid = 65534;

    private static readonly Lazy<string?> skipReason = new(Probe);

    /// <summary>Null when <see cref="Start"/> can run a process unprivileged; otherwise why not.</summary>
    public static string? SkipReason => skipReason.Value;

    /// <summary>Whether the child runs as another user than the tests (so its files must be theirs to read).</summary>
    public static bool SwitchesUser => Environment.IsPrivilegedProcess;

    /// <summary>A start for <paramref name="program"/>, wrapped in setpriv when the tests run as root.</summary>
    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(SwitchesUser ? "setpriv" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (SwitchesUser)
        {
            foreach (var a in new[] { $"--reuid={Uid}", $"--regid={Gid}", "--clear-groups", "--", program }) start.ArgumentList.Add(a);
            // Its own home, so nothing tries to write into root's.
            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Hands <paramref name="path"/> (a file or a folder, recursively) to the unprivileged user.</summary>
    public static void Own(string path)
    {
        if (!SwitchesUser) return;
        var p = Process.Start("chown", ["-R", $"{Uid}:{Gid}", path]);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chown {path} failed");
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux for file permissions that a user lacks";
        if (!SwitchesUser) return null;
        try
        {
            // The test assemblies and the runtime must be readable by that user.
            var start = StartInfo("test", ["-r", typeof(Unprivileged).Assembly.Location]);
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0 ? null : "runs as root, and the unprivileged user cannot read the test build";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "runs as root, and setpriv (util-linux) is not installed to drop the rights";
        }
    }
}
