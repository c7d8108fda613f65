namespace Contrail.Engine.Services;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: every line goes to the console (when enabled), to the log file (when one is
/// opened) and to a bounded in-memory history that tests read. Safe to call from any thread.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>How many recent lines the in-memory history keeps.</summary>
    public const int HistoryCapacity = 4096;

    private readonly object gate = new();
    private readonly Queue<string> history = new();
    private StreamWriter? file;

    /// <param name="console">Write lines to standard output too.</param>
    public GameLog(bool console = false) => WritesToConsole = console;

    public bool WritesToConsole { get; set; }
    public string? FilePath { get; private set; }

    /// <summary>Appends every following line to <paramref name="path"/>, creating its folder.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An error the player must see even when the console log is off: also written to standard error.</summary>
    public void Alert(string message)
    {
        Error(message);
        if (!WritesToConsole) Console.Error.WriteLine("error: " + message);
    }

    public void Write(LogLevel level, string message)
    {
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
            if (WritesToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Raised after each line (on the thread that wrote it).</summary>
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
        lock (gate) { file?.Dispose(); file = null; }
    }
}
