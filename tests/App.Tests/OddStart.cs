namespace Contrail.App.Tests;

/// <summary>
/// One odd start of the game: what is laid out in a fresh folder first, how the game is started,
/// and what must hold afterwards besides the exit code and the one line on standard error.
/// </summary>
/// <param name="Arrange">Lays out the odd files in the folder; may return something to hold while the game runs (a lock).</param>
/// <param name="Args">The command line, given the folder.</param>
/// <param name="ExitCode">0, or 1 for a failure at run time.</param>
/// <param name="Says">What the one line on standard error says; null when nothing may be printed there.</param>
/// <param name="Afterwards">Checks on the files, given the folder.</param>
public sealed record OddStart(
    Func<string, IDisposable?> Arrange,
    Func<string, string[]> Args,
    int ExitCode,
    string? Says,
    Action<string>? Afterwards = null);
