namespace Contrail.Kits.Analytics;

/// <summary>
/// Where reported events go: the local stand-in for the analytics SDKs. Recording never throws and
/// never changes gameplay; nothing goes over the network.
/// </summary>
public interface IAnalyticsSink
{
    void Record(in AnalyticsEvent e);
}
