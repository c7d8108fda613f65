/*
 * Turns game happenings such as level starts, failures, completions and purchases into event names
 * and records them through AnalyticsSinks. The gameplay methods build a name and go through Both,
 * which sends to the engine's service first and the event logger second, while DesignEvent and
 * FirebaseEvent each reach just one of them. Nothing is kept between calls.
 */
using System.Globalization;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Ads;

/// <summary>Named events sent to the engine's analytics service, the event logger, or both.</summary>
public static class Constant
{
    public static void LogEvent(string Message) => Both(Message, Message);

    public static void OpenShopEventLog() => Both("OpenShop", "OpenShop");

    public static void MissionOrLevelStartedEventLog(string GameMode, int LevelNumber)
    {
        // For mode "Career" and level 3 the name is LevelStarted_Career_Level_3; mode and level
        // also travel as separate parameters.
        string name = "LevelStarted_" + GameMode + "_Level_" + Number(LevelNumber);
        Both(name, name, Mode(GameMode, LevelNumber));
    }

    // The engine service's name has "_Level_Number_" where the event logger's has "_Level_".
    public static void MissionOrLevelFailEventLog(string GameMode, int LevelNumber) =>
        Both("LevelFail_" + GameMode + "_Level_Number_" + Number(LevelNumber),
             "LevelFail_" + GameMode + "_Level_" + Number(LevelNumber),
             Mode(GameMode, LevelNumber));

    public static void MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber)
    {
        string name = "LevelComplete_" + GameMode + "_Level_" + Number(LevelNumber);
        Both(name, name, Mode(GameMode, LevelNumber));
    }

    public static void ItemPurchaseEventLog(string ItemName, int ItemPrice)
    {
        // No underscore stands between Price and the number: "Jet" at 500 gives Item_Jet_Price500.
        string name = "Item_" + ItemName + "_Price" + Number(ItemPrice);
        Both(name, name, [new("item", ItemName), new("price", Number(ItemPrice))]);
    }

    public static void DesignEvent(string str) => AnalyticsSinks.Record(AnalyticsService.EngineService, str);

    public static void FirebaseEvent(string str) => AnalyticsSinks.Record(AnalyticsService.EventLogger, str);

    /// <summary>A design event of the ads manager ("Admob:Consent:OrbisAds"); nothing is recorded for it.</summary>
    public static void LogDesignEvent(string eventName) { }

    /// <summary>Resource events are not reported.</summary>
    public static void LogResourceEvent() { }

    /// <summary>Resource events are not reported.</summary>
    public static void LogResourceEvent(bool isAdd, int Ammount, string ItemType) { }

    /// <summary>
    /// Takes two names because the services may know one event by different ones; null parameters
    /// send the name alone.
    /// </summary>
    private static void Both(string engineName, string loggerName, IReadOnlyList<KeyValuePair<string, string>>? parameters = null)
    {
        AnalyticsSinks.Record(AnalyticsService.EngineService, engineName, parameters);
        AnalyticsSinks.Record(AnalyticsService.EventLogger, loggerName, parameters);
    }

    private static IReadOnlyList<KeyValuePair<string, string>> Mode(string gameMode, int level) =>
        [new("mode", gameMode), new("level", Number(level))];

    /// <summary>
    /// The invariant culture keeps event names the same on every device, since the minus sign can
    /// differ by locale.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
