using System.Runtime.InteropServices;

namespace Contrail.Engine.Hosting;

/// <summary>Tells whether a window can be opened at all, before the native window library is touched.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "contrail: no display found (DISPLAY is not set or cannot be opened). Run with --headless --frames N, " +
        "or under a virtual display: xvfb-run -a dotnet run --project src/App -c Release";

    /// <summary>
    /// True when a display can be reached. The X display is actually opened once, because the
    /// window library crashes the process instead of failing when it cannot connect. That library
    /// speaks X11 only (a Wayland desktop serves it through XWayland, which sets DISPLAY), so a
    /// WAYLAND_DISPLAY alone, live or stale, is no display for it.
    /// </summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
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
