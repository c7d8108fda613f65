namespace Contrail.Kits.Analytics;

/// <summary>What the analytics start-up check finds.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>A sink is installed: events are recorded.</summary>
    Available,

    /// <summary>No sink is installed on the world: events are dropped.</summary>
    UnavailableMissing,
}
