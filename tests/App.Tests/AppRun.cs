namespace Contrail.App.Tests;

/// <summary>How a run of the game as a child process ended.</summary>
public sealed record AppRun(int ExitCode, string Stdout, string Stderr)
{
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Whether anything printed looks like a stack trace or an unhandled exception.</summary>
    public bool ShowsStackTrace => (Stdout + Stderr).Contains("   at ", StringComparison.Ordinal) || Stderr.Contains("Unhandled exception", StringComparison.Ordinal);
}
