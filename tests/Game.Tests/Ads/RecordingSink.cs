using Contrail.Kits.Analytics;

namespace Contrail.Game.Tests.Ads;

/// <summary>Keeps every event it is handed, as (service, name) pairs and whole.</summary>
public sealed class RecordingSink : IAnalyticsSink
{
    public List<AnalyticsEvent> Events { get; } = new();

    public IEnumerable<(AnalyticsService Service, string Name)> Names => Events.Select(e => (e.Service, e.Name));

    public void Record(in AnalyticsEvent e) => Events.Add(e);
}
