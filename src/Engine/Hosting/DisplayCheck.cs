namespace Contrail.Engine.Hosting;

/// <summary>Tells whether a window can be opened at all, before the native library is touched.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "contrail: no display found. Run with --headless --frames N, or start a virtual display such as Xvfb (for example: xvfb-run -a contrail).";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
