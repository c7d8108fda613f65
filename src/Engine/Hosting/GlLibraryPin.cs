using System.Runtime.InteropServices;

namespace Contrail.Engine.Hosting;

/// <summary>
/// Keeps the OpenGL libraries loaded for the life of the process. Closing a window unloads them,
/// and the window library keeps some of their function addresses: a second window in the same
/// process (tests open several) could call into memory that is no longer mapped. Pinned, they stay
/// where they were. A process that opens one window is not affected.
/// </summary>
public static partial class GlLibraryPin
{
    private const int RtldNow = 0x2, RtldNoLoad = 0x4, RtldGlobal = 0x100, RtldNoDelete = 0x1000;

    private static readonly object gate = new();
    private static bool baseLibrariesPinned;

    /// <summary>Call before the first window opens: pins the GL dispatch libraries.</summary>
    public static void BeforeWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        lock (gate)
        {
            if (baseLibrariesPinned) return;
            baseLibrariesPinned = true;
            foreach (var name in (string[])["libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0"]) Pin(name, RtldNow | RtldGlobal | RtldNoDelete);
        }
    }

    /// <summary>Call once a window is open: pins the driver it loaded (found in the process's memory map).</summary>
    public static void AfterWindow()
    {
        if (!OperatingSystem.IsLinux()) return;
        lock (gate)
        {
            string[] lines;
            try { lines = File.ReadAllLines("/proc/self/maps"); }
            catch (IOException) { return; }
            catch (UnauthorizedAccessException) { return; }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var line in lines)
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                string path = line[slash..];
                bool driver = path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libgallium", StringComparison.Ordinal)
                    || path.Contains("libGLX_", StringComparison.Ordinal) || path.Contains("libglapi", StringComparison.Ordinal);
                if (driver && seen.Add(path)) Pin(path, RtldNow | RtldNoLoad | RtldNoDelete);
            }
        }
    }

    private static void Pin(string library, int flags)
    {
        try { Open(library, flags); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Open(string file, int flags);
}
