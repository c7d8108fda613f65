namespace Contrail.Kits.Analytics;

/// <summary>One reported event: when (UTC), for which service, its name and its named values.</summary>
public readonly record struct AnalyticsEvent(
    DateTimeOffset Time,
    AnalyticsService Service,
    string Name,
    IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public static readonly IReadOnlyList<KeyValuePair<string, string>> NoParameters = [];
}
