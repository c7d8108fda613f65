using System.Text;
using Contrail.Engine.Services;

namespace Contrail.Kits.Analytics;

/// <summary>Writes each event as one line of the game log.</summary>
public sealed class LogAnalyticsSink(GameLog log) : IAnalyticsSink
{
    public void Record(in AnalyticsEvent e)
    {
        var line = new StringBuilder("Analytics ").Append(AnalyticsServiceNames.Of(e.Service)).Append(": ").Append(e.Name);
        foreach (var (key, value) in e.Parameters) line.Append(' ').Append(key).Append('=').Append(value);
        log.Info(line.ToString());
    }
}
