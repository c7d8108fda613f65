namespace Contrail.Kits.Analytics;

/// <summary>Hands every event to each of its sinks in turn.</summary>
public sealed class AnalyticsSinkList(params IAnalyticsSink[] sinks) : IAnalyticsSink
{
    public IReadOnlyList<IAnalyticsSink> Sinks { get; } = sinks;

    public void Record(in AnalyticsEvent e)
    {
        foreach (var sink in Sinks) sink.Record(e);
    }
}
