using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Contrail.Engine.Hosting;

/// <summary>
/// Sees every mouse button press, even one released again before the next poll. raylib samples the
/// buttons once a frame, so a quick tap (a touchpad, a scripted click) that falls between two polls
/// is lost, and its automation-event recording samples the same way. Its window library reports
/// every press through a callback: this one sits in front of raylib's and passes each event on.
/// That entry point is not exported, so it is found in the library's symbol table; where it cannot
/// be (another platform, a stripped build) the game runs on, and only such quick taps go unseen.
/// </summary>
internal static unsafe partial class MouseTapHook
{
    private const int Press = 1, ButtonCount = 8;

    private static delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static bool lookedUp;
    private static int pressed;

    /// <summary>Why the hook could not be found, when it could not.</summary>
    public static string? Unavailable { get; private set; }

    /// <summary>Puts the hook in front of raylib's callback; call once each window is open.</summary>
    public static bool Install()
    {
        if (!lookedUp) { lookedUp = true; Unavailable = FindSetter(); }
        if (setCallback == null) return false;
        pressed = 0;
        var previous = setCallback((nint)Raylib.GetWindowHandle(), (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        // Opening a second window must not chain the hook to itself.
        if (previous != (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton)
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return true;
    }

    /// <summary>Whether <paramref name="button"/> went down since the last call for it.</summary>
    public static bool TakePress(int button)
    {
        int bit = 1 << button;
        bool was = (pressed & bit) != 0;
        pressed &= ~bit;
        return was;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < ButtonCount) pressed |= 1 << button;
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    private static string? FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return "the hook is only looked up on Linux";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, nameof(Raylib.InitWindow), out var known))
                return "raylib is not loaded";
            if (FindAddress(known, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
                return "raylib's file was not found";
            nint loadedAt = info.LoadedAt;
            var offsets = ElfSymbols.FindFunctions(path, nameof(Raylib.InitWindow), "glfwSetMouseButtonCallback");
            if (!offsets.TryGetValue("glfwSetMouseButtonCallback", out var setter)) return $"{path} has no symbol table";
            // The file read must be the library in memory: the exported function lands where it says.
            if (!offsets.TryGetValue(nameof(Raylib.InitWindow), out var init) || loadedAt + (nint)init != known)
                return $"{path} does not match the library in memory";
            setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadedAt + (nint)setter);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct AddressInfo
    {
        public nint FileName, LoadedAt, SymbolName, SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int FindAddress(nint address, out AddressInfo info);
}
