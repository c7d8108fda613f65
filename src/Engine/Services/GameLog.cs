namespace Contrail.Engine.Services;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: every line goes to the console (when enabled), to the log file (when one is
/// opened) and to a bounded in-memory history that tests read. Safe to call from any thread.
/// Writing a line never throws: a log file that fails (a full disk) is reported once on standard
/// error and dropped, and the game goes on. Control characters in messages are escaped, so text
/// from outside the game cannot forge a line.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>How many recent lines the in-memory history keeps.</summary>
    public const int HistoryCapacity = 4096;

    private readonly object gate = new();
    private readonly Queue<string> history = new();
    private readonly TextWriter stdout;
    private readonly TextWriter stderr;
    private StreamWriter? file;

    /// <param name="console">Write lines to standard output too (errors to standard error).</param>
    /// <param name="stdout">Standard output; the process's own unless given.</param>
    /// <param name="stderr">Standard error, also for the notice that the log file failed; the process's own unless given.</param>
    public GameLog(bool console = false, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        WritesToConsole = console;
        this.stdout = stdout ?? Console.Out;
        this.stderr = stderr ?? Console.Error;
    }

    public bool WritesToConsole { get; set; }

    /// <summary>The log file lines go to; null before one is opened and after it failed.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Appends every following line to <paramref name="path"/>. Only a regular file (or a missing
    /// one, which is created) is opened; throws <see cref="IOException"/> naming the file and the
    /// reason otherwise.
    /// </summary>
    public void OpenFile(string path)
    {
        FileStream stream;
        try { stream = RegularFile.OpenAppend(path); }
        catch (IOException ex) { throw new IOException($"cannot open the log file {OutsideText.Escape(path)}: {ex.Message}", ex); }
        lock (gate)
        {
            CloseFile();
            file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error with the exception's type, message and stack trace, one indented line each.</summary>
    public void Error(string message, Exception exception)
    {
        Error(message);
        foreach (var line in exception.ToString().Split('\n')) Error("  " + line.TrimEnd('\r'));
    }

    /// <summary>An error the player must see even when the console log is off: also written to standard error.</summary>
    public void Alert(string message)
    {
        Error(message);
        if (!WritesToConsole) Guarded(stderr, "error: " + OutsideText.Escape(message));
    }

    public void Write(LogLevel level, string message)
    {
        message = OutsideText.Escape(message);
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (gate)
        {
            history.Enqueue(line);
            if (history.Count > HistoryCapacity) history.Dequeue();
            if (WritesToConsole && !Guarded(level == LogLevel.Error ? stderr : stdout, line)) WritesToConsole = false;
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Raised after each line (on the thread that wrote it), with the escaped message.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>A copy of the recent lines, oldest first (warnings and errors carry their prefix).</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return history.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (gate)
            foreach (var l in history)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string exactMessage)
    {
        lock (gate) return history.Count(l => l == exactMessage);
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }

    private void WriteToFile(string line)
    {
        if (file is null) return;
        try
        {
            file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Guarded(stderr, $"contrail: cannot write the log file {OutsideText.Escape(FilePath)} ({OutsideText.Clause(ex.Message)}); going on without a log file");
            CloseFile();
        }
    }

    private void CloseFile()
    {
        // Closing flushes, which fails again on the disk that failed the write.
        try { file?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        file = null;
        FilePath = null;
    }

    // A console that has gone away (a closed pipe) must not take the game with it.
    private static bool Guarded(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            return true;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { return false; }
    }
}
