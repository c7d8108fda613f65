/*
 * Pins the names, target services and parameters of the analytics events that the static game
 * calls produce. The constructor puts a RecordingSink into a new world, and the calls find it
 * there without being handed a world. A theory runs each call from a table and compares what the
 * sink received, while the other tests cover calls that must record nothing and the numbering of
 * the ad events.
 */
using Contrail.Engine;
using Contrail.Game.Ads;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Tests.Ads;

public class EventNameTests
{
    private const AnalyticsService Logger = AnalyticsService.EventLogger;
    private const AnalyticsService Engine = AnalyticsService.EngineService;

    private readonly RecordingSink sink = new();

    /// <summary>
    /// The static calls use the world created last, so making one here directs them to this test's
    /// sink.
    /// </summary>
    public EventNameTests() => new World().Services.Set<IAnalyticsSink>(sink);

    /// <summary>
    /// Theory data holds the keys of this table, so the cases stay plain values and each delegate
    /// is looked up when the test runs.
    /// </summary>
    private static readonly Dictionary<string, Action> Calls = new()
    {
        ["level 0 completed"] = () => FireBase_GA_EventCalls.LogLevelCompleted(0),
        ["level 7 failed"] = () => FireBase_GA_EventCalls.LogLevelFailed(7),
        ["mode, environment and level"] = () => FireBase_GA_EventCalls.LogEvents("a b", "1", "2", "3"),
        ["item"] = () => FireBase_GA_EventCalls.LogEvents("buy  plane", "4 b"),
        ["message"] = () => Constant.LogEvent("Rate Us"),
        ["shop"] = Constant.OpenShopEventLog,
        ["level started"] = () => Constant.MissionOrLevelStartedEventLog("Career", 3),
        ["level failed"] = () => Constant.MissionOrLevelFailEventLog("Career", 3),
        ["level completed"] = () => Constant.MissionOrLevelCompletedEventLog("Career", 12),
        ["purchase"] = () => Constant.ItemPurchaseEventLog("Jet", 2500),
        ["design"] = () => Constant.DesignEvent("Menu:Open"),
        ["firebase"] = () => Constant.FirebaseEvent("Menu Open"),
    };

    /// <summary>
    /// Services are listed in sending order, with the engine before the event logger. Each space
    /// becomes its own underscore, so the two in "buy  plane" give "buy__plane", but messages such
    /// as "Rate Us" keep theirs. A failed level has "Number" in the engine's name and not in the
    /// logger's.
    /// </summary>
    public static TheoryData<string, AnalyticsService[], string[]> Cases => new()
    {
        { "level 0 completed", [Logger], ["LEVEL_M1_0"] },
        { "level 7 failed", [Logger], ["Fail7"] },
        { "mode, environment and level", [Logger], ["a_b_MODE1_ENV2_Level3"] },
        { "item", [Logger], ["buy__plane_ITEM4_b"] },
        { "message", [Engine, Logger], ["Rate Us", "Rate Us"] },
        { "shop", [Engine, Logger], ["OpenShop", "OpenShop"] },
        { "level started", [Engine, Logger], ["LevelStarted_Career_Level_3", "LevelStarted_Career_Level_3"] },
        { "level failed", [Engine, Logger], ["LevelFail_Career_Level_Number_3", "LevelFail_Career_Level_3"] },
        { "level completed", [Engine, Logger], ["LevelComplete_Career_Level_12", "LevelComplete_Career_Level_12"] },
        { "purchase", [Engine, Logger], ["Item_Jet_Price2500", "Item_Jet_Price2500"] },
        { "design", [Engine], ["Menu:Open"] },
        { "firebase", [Logger], ["Menu Open"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_operation_sends_its_name_to_its_services(string call, AnalyticsService[] services, string[] names)
    {
        Calls[call]();
        // Pairs services with names by position, so order and count are checked too. Both arrays
        // of a case need the same length, because Zip drops the surplus of the longer one.
        Assert.Equal(services.Zip(names), sink.Names);
    }

    [Fact]
    public void Events_built_from_parts_carry_the_parts_as_parameters()
    {
        FireBase_GA_EventCalls.LogEvents("a b", "1", "2", "3");
        // Assert.Single also requires that the call sent exactly one event.
        Assert.Equal([new("mode", "1"), new("env", "2"), new("level", "3")], Assert.Single(sink.Events).Parameters);
    }

    [Fact]
    public void Ad_status_hooks_design_events_and_resource_events_record_nothing()
    {
        AdmobGA_Helper.GA_Log(AdmobGAEvents.RewardedAdReward);
        AdmobGA_Helper.LogGAEvent("Admob:Consent:OrbisAds");
        Constant.LogDesignEvent("Admob:Consent:OrbisAds");
        Constant.LogResourceEvent();
        Constant.LogResourceEvent(true, 100, "Coins");
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void Without_a_sink_events_are_dropped_quietly()
    {
        // This newer world has no sink and takes over from the constructor's, so the events reach
        // neither.
        var world = new World();
        FireBase_GA_EventCalls.LogLevelFailed(2);
        Constant.MissionOrLevelFailEventLog("Career", 2);
        Assert.Null(AnalyticsSinks.Of(world));
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void The_ad_event_values_are_their_positions()
    {
        var values = Enum.GetValues<AdmobGAEvents>();
        // GetValues returns values in numeric order, so this proves that 0 to 44 are used without
        // a gap but not which name has which number. The two checks below tie names to positions.
        Assert.Equal(Enumerable.Range(0, 45), values.Select(v => (int)v));
        Assert.Equal(AdmobGAEvents.RewardedAdFailedToShow, (AdmobGAEvents)30);
        Assert.Equal(AdmobGAEvents.MediumBannerClosed, (AdmobGAEvents)44);
    }
}
