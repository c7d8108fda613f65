namespace Contrail.Kits.Analytics;

/// <summary>The service names the sinks write, stable for whoever reads the event file.</summary>
public static class AnalyticsServiceNames
{
    public const string EventLogger = "event-logger";
    public const string EngineService = "engine";

    public static string Of(AnalyticsService service) => service switch
    {
        AnalyticsService.EventLogger => EventLogger,
        AnalyticsService.EngineService => EngineService,
        _ => throw new ArgumentOutOfRangeException(nameof(service), service, "not an analytics service"),
    };
}
