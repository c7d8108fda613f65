using Contrail.Engine;

namespace Contrail.Kits.Analytics;

/// <summary>Installs the local analytics sinks on a world and finds them again.</summary>
public static class AnalyticsSinks
{
    /// <summary>
    /// Records every event in the world's log and in <see cref="JsonLinesAnalyticsSink.FileName"/>
    /// inside <paramref name="dataDirectory"/>, from now on.
    /// </summary>
    public static AnalyticsSinkList Install(World world, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        var sinks = new AnalyticsSinkList(
            new LogAnalyticsSink(world.Log),
            new JsonLinesAnalyticsSink(Path.Combine(dataDirectory, JsonLinesAnalyticsSink.FileName), world.Log));
        world.Services.Set<IAnalyticsSink>(sinks);
        return sinks;
    }

    /// <summary>The world's sink, or null when none is installed (or there is no world).</summary>
    public static IAnalyticsSink? Of(World? world) => world?.Services.Find<IAnalyticsSink>();

    /// <summary>The start-up check: available once a sink is installed.</summary>
    public static AnalyticsDependencyStatus CheckDependencies(World world) =>
        Of(world) is null ? AnalyticsDependencyStatus.UnavailableMissing : AnalyticsDependencyStatus.Available;

    /// <summary>Records an event for <paramref name="service"/> on the running world's sink, if any.</summary>
    public static void Record(AnalyticsService service, string name, IReadOnlyList<KeyValuePair<string, string>>? parameters = null) =>
        Of(World.Current)?.Record(new AnalyticsEvent(DateTimeOffset.UtcNow, service, name, parameters ?? AnalyticsEvent.NoParameters));
}
