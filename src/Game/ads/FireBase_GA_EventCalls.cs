using System.Globalization;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Ads;

/// <summary>Builds event names for the event logger and sends them.</summary>
public static class FireBase_GA_EventCalls
{
    /// <summary>A level of the main game was completed by landing: "LEVEL_M1_" and the 0-based level index.</summary>
    public static void LogLevelCompleted(int levelIndex) =>
        Constant.FirebaseEvent("LEVEL_M1_" + levelIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>The fail panel opened after the last crash: "Fail" and the 0-based level index.</summary>
    public static void LogLevelFailed(int levelIndex) =>
        Constant.FirebaseEvent("Fail" + levelIndex.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sends <paramref name="eventStr"/>_MODE<paramref name="modeNo"/>_ENV<paramref name="envNo"/>_Level<paramref name="levelNo"/>, blanks made "_".</summary>
    public static void LogEvents(string eventStr, string modeNo, string envNo, string levelNo) =>
        AnalyticsSinks.Record(AnalyticsService.EventLogger,
            Underscored(eventStr + "_MODE" + modeNo + "_ENV" + envNo + "_Level" + levelNo),
            [new("mode", modeNo), new("env", envNo), new("level", levelNo)]);

    /// <summary>Sends <paramref name="eventStr"/>_ITEM<paramref name="itemNo"/>, blanks made "_".</summary>
    public static void LogEvents(string eventStr, string itemNo) =>
        AnalyticsSinks.Record(AnalyticsService.EventLogger, Underscored(eventStr + "_ITEM" + itemNo), [new("item", itemNo)]);

    private static string Underscored(string name) => name.Replace(' ', '_');
}
