using Contrail.Engine;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Ads;

/// <summary>Checks on the first frame that the event logger can record, and says so in the log.</summary>
public sealed class FireBaseInit : Component
{
    protected override void Start()
    {
        var status = AnalyticsSinks.CheckDependencies(World);
        if (status == AnalyticsDependencyStatus.Available) World.Log.Info("Firebase Initlized");
        else World.Log.Error($"Could not resolve all Firebase dependencies: {status}");
    }
}
