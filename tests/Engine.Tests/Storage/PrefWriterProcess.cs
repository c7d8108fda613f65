/*
 * Launches a separate .NET process that works on a given database, so that tests can kill it or
 * read its real output streams. The caller owns the returned process and should read both
 * redirected streams, since a full pipe blocks the child.
 */
using System.Diagnostics;

namespace Contrail.Engine.Tests.Storage;

/// <summary>Starts the PrefWriter tool (built beside the tests) as a child process.</summary>
public static class PrefWriterProcess
{
    public static Process Start(string mode, string database)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PrefWriter.dll"));
        // Separate list entries need no quoting, so paths with spaces arrive whole.
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(database);
        return Process.Start(start) ?? throw new InvalidOperationException("PrefWriter did not start");
    }
}
