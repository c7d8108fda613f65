using System.Runtime.InteropServices;

namespace Contrail.Tools.TestMachine;

/// <summary>Makes named pipes, the odd file that hangs whoever opens it without a partner.</summary>
public static partial class Fifo
{
    public static void Create(string path)
    {
        if (MakeFifo(path, 0x1b6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
