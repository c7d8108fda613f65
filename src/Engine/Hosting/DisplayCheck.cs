using System.Runtime.InteropServices;

namespace Contrail.Engine.Hosting;

/// <summary>Tells whether a window can be opened at all, before the native window library is touched.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "contrail: no display found. Run with --headless --frames N, or start a virtual display such as Xvfb (for example: xvfb-run -a contrail).";

    /// <summary>
    /// True when a display can be reached. On X11 the display is actually opened once, because the
    /// window library crashes the process instead of failing when it cannot connect.
    /// </summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(display) && CanOpenX11(display);
    }

    private static readonly object probeGate = new();
    private static string? probedDisplay;
    private static bool probedResult;

    // Xlib is not thread-safe, so the display is probed once per process, under a lock, and
    // never again while a window may be using Xlib on another thread.
    private static bool CanOpenX11(string display)
    {
        lock (probeGate)
        {
            if (probedDisplay != display)
            {
                probedResult = ProbeX11(display);
                probedDisplay = display;
            }
            return probedResult;
        }
    }

    private static bool ProbeX11(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
