using System.Runtime.InteropServices;

namespace Contrail.Engine.Services;

/// <summary>
/// Opens files the game reads or appends to only when they are regular files. Opening a FIFO
/// blocks until someone opens its other end, and a device such as /dev/zero never ends, so both
/// are refused before they are opened. Failures are <see cref="IOException"/>s whose message is the
/// reason as a clause about the file ("it is a FIFO, not a regular file"), for the caller to name the file.
/// </summary>
internal static partial class RegularFile
{
    public enum Kind { Missing, Regular, Directory, Other }

    /// <summary>What is at <paramref name="path"/>, following symbolic links.</summary>
    public static Kind KindOf(string path, out string description)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var mode, out bool missing))
        {
            if (missing) { description = "missing"; return Kind.Missing; }
            (Kind kind, description) = (mode & S_IFMT) switch
            {
                S_IFREG => (Kind.Regular, "a regular file"),
                S_IFDIR => (Kind.Directory, "a directory"),
                S_IFIFO => (Kind.Other, "a FIFO"),
                S_IFCHR => (Kind.Other, "a character device"),
                S_IFBLK => (Kind.Other, "a block device"),
                S_IFSOCK => (Kind.Other, "a socket"),
                _ => (Kind.Other, "not a regular file"),
            };
            return kind;
        }
        if (Directory.Exists(path)) { description = "a directory"; return Kind.Directory; }
        if (File.Exists(path)) { description = "a regular file"; return Kind.Regular; }
        description = "missing";
        return Kind.Missing;
    }

    /// <summary>Throws unless <paramref name="path"/> is missing or a regular file.</summary>
    public static void RequireRegularOrMissing(string path)
    {
        var kind = KindOf(path, out var description);
        if (kind is not (Kind.Missing or Kind.Regular)) throw new IOException($"it is {description}, not a regular file");
    }

    /// <summary>Throws unless <paramref name="path"/> is missing, or a regular file this process may read and write.</summary>
    public static void RequireReadWriteOrMissing(string path)
    {
        if (KindOf(path, out _) == Kind.Missing) return;
        RequireRegularOrMissing(path);
        try
        {
            File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException(Reason(ex), ex);
        }
    }

    /// <summary>Opens (creating if missing) a regular file for appending.</summary>
    public static FileStream OpenAppend(string path)
    {
        RequireRegularOrMissing(path);
        try
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException(Reason(ex), ex);
        }
    }

    /// <summary>
    /// The bytes of an existing regular file of at most <paramref name="maxBytes"/> bytes. Throws
    /// <see cref="FileTooLargeException"/> above that, <see cref="IOException"/> for anything else.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        RequireRegularOrMissing(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes) throw new FileTooLargeException(maxBytes);
            // Count what arrives rather than trusting the length: /proc files report 0.
            using var copy = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = stream.Read(chunk)) > 0)
            {
                copy.Write(chunk, 0, n);
                if (copy.Length > maxBytes) throw new FileTooLargeException(maxBytes);
            }
            return copy.ToArray();
        }
        catch (FileTooLargeException) { throw; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException(Reason(ex), ex);
        }
    }

    // The runtime's messages repeat the path; the caller names the file, so only the reason is kept.
    private static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied",
        FileNotFoundException or DirectoryNotFoundException => "it cannot be created in that folder",
        _ => OutsideText.Clause(ex.Message),
    };

    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 0x1;
    private const int ENOENT = 2, ENOTDIR = 20;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000, S_IFIFO = 0x1000,
        S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFSOCK = 0xC000;

    // statx's buffer has one layout on every Linux architecture, unlike stat's; the mode is at byte 28.
    private static unsafe bool TryStatx(string path, out int mode, out bool missing)
    {
        mode = 0;
        missing = false;
        byte* buffer = stackalloc byte[256];
        try
        {
            if (statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) == 0)
            {
                mode = *(ushort*)(buffer + 28);
                return true;
            }
        }
        catch (EntryPointNotFoundException) { return false; }
        catch (DllNotFoundException) { return false; }
        int errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) { missing = true; return true; }
        // Anything else (no permission to look): let the open itself report it.
        return false;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
