/*
 * Proves that a confirmed save outlives a sudden kill. A child process writes numbered rounds and
 * prints each number followed by a semicolon; the test kills it after 40 confirmations, drains the
 * remaining output, then reopens the database and looks for every confirmed round.
 */
using Contrail.Engine.Services;
using Contrail.Engine.Storage;

namespace Contrail.Engine.Tests.Storage;

public class PrefStoreDurabilityTests
{
    [Fact]
    public async Task Every_value_whose_save_returned_survives_killing_the_process()
    {
        using var dir = new TempDirectory();
        string db = dir.File(PrefStore.FileName);
        var confirmed = new List<int>();

        using (var writer = PrefWriterProcess.Start("write", db))
        {
            // Read in the background so that a full error pipe cannot stall the child.
            var stderr = writer.StandardError.ReadToEndAsync();
            // Kill it while it is busy writing, some way into the run.
            while (confirmed.Count < 40 && await writer.StandardOutput.ReadLineAsync() is { } line)
                if (line.EndsWith(';')) confirmed.Add(int.Parse(line.TrimEnd(';')));
            if (confirmed.Count < 40) Assert.Fail($"the writer stopped early: {await stderr}");
            writer.Kill();
            // Rounds it confirmed between our last read and the kill count too.
            while (await writer.StandardOutput.ReadLineAsync() is { } line)
                if (line.EndsWith(';')) confirmed.Add(int.Parse(line.TrimEnd(';')));
            await writer.WaitForExitAsync();
        }

        var log = new GameLog();
        using var store = PrefStore.Open(db, log);
        foreach (int round in confirmed)
        {
            Assert.Equal(round, store.GetInt($"i{round}", -1));
            Assert.Equal(round + 0.25f, store.GetFloat($"f{round}", -1f));
            Assert.Equal($"round {round}", store.GetString($"s{round}"));
        }
        // The counter may be ahead, as a round can be saved without its confirmation being
        // printed.
        Assert.True(store.GetInt("counter", -1) >= confirmed[^1]);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error:") || l.StartsWith("warning:"));
    }
}
