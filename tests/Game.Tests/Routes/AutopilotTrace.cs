/*
 * Flies each of the twelve levels with the autopilot and writes a text file per level, closed by
 * its end state, stars, seconds and crashes; nothing is asserted.
 */
namespace Contrail.Game.Tests.Routes;
public class AutopilotTrace
{
    [Theory]
    [InlineData(0)][InlineData(1)][InlineData(2)][InlineData(3)][InlineData(4)][InlineData(5)][InlineData(6)][InlineData(7)][InlineData(8)][InlineData(9)][InlineData(10)][InlineData(11)]
    public void Trace(int level)
    {
        using var w = new StreamWriter($"/tmp/tmap/trace{level}.txt");
        var f = new AutopilotFlight { Level = level }.Fly(w);
        w.WriteLine($"END {f.State} stars={f.Stars} t={f.Seconds} crashes={f.Crashes}");
    }
}
