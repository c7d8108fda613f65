using System.ComponentModel;
using System.Diagnostics;

namespace Contrail.Engine.Services;

/// <summary>Opens links with the desktop's own handler: xdg-open on Linux, open on macOS, the shell on Windows.</summary>
public sealed class OsLinkLauncher : ILinkLauncher
{
    public void Open(Uri link)
    {
        // The link goes in as one argument, never through a shell command line.
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(link.AbsoluteUri);
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception ex)
        {
            throw new InvalidOperationException($"cannot start '{start.FileName}': {ex.Message}", ex);
        }
    }
}
