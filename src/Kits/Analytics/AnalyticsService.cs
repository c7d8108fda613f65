namespace Contrail.Kits.Analytics;

/// <summary>Which analytics service an event was meant for; the local sinks record it with the event.</summary>
public enum AnalyticsService
{
    /// <summary>The event-logging SDK, which receives plain event names.</summary>
    EventLogger,

    /// <summary>The engine's own analytics service.</summary>
    EngineService,
}
