using System.Diagnostics;

namespace Contrail.Tools.TestMachine;

/// <summary>
/// A small tmpfs of its own (to fill a disk, or to mount one read-only), mounted over a fresh
/// folder and removed on dispose. Needs root and a machine that allows mounting; tests that use
/// it skip with <see cref="SkipReason"/> elsewhere.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    private static readonly Lazy<string?> skipReason = new(Probe);

    /// <param name="options">tmpfs mount options, for example "size=256k" or "ro,size=64k".</param>
    public ScratchMount(string options)
    {
        Path = Directory.CreateTempSubdirectory("contrail-mount-").FullName;
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", Path);
        if (code != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException($"mount failed: {error}");
        }
    }

    /// <summary>Null when a scratch file system can be mounted here; otherwise why not.</summary>
    public static string? SkipReason => skipReason.Value;

    public string Path { get; }

    /// <summary>Mounts it again with other options (for example "remount,ro" once files are in place).</summary>
    public void Remount(string options)
    {
        var (code, error) = Run("mount", "-o", options, Path);
        if (code != 0) throw new InvalidOperationException($"remount failed: {error}");
    }

    /// <summary>Fills the rest of the file system with one file, so the next write finds the disk full.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
        // Whatever is left is smaller than a block; take it a byte at a time.
        try
        {
            while (true) stream.WriteByte(0);
        }
        catch (IOException) { }
        return filler;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux to mount a scratch file system";
        if (!Environment.IsPrivilegedProcess) return "needs root to mount a scratch file system";
        try
        {
            new ScratchMount("size=64k").Dispose();
            return null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot mount a scratch file system here ({ex.Message.Trim()})";
        }
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string error = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, error);
    }
}
