/*
 * Checks that analytics events sent through the static game calls reach both a file of JSON lines
 * and the game log. The test class instance that xUnit creates for each test has its own temporary
 * directory and world. AnalyticsSinks.Install connects the two, after which events are logged and
 * the file or the world's log is read back.
 */
using System.Globalization;
using System.Text.Json;
using Contrail.Engine;
using Contrail.Game.Ads;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Tests.Ads;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly DirectoryInfo dataDir = Directory.CreateTempSubdirectory("contrail-analytics-");
    private readonly World world = new();

    private string FilePath => Path.Combine(dataDir.FullName, JsonLinesAnalyticsSink.FileName);

    public void Dispose() => dataDir.Delete(recursive: true);

    [Fact]
    public void Every_event_is_one_json_line_with_its_utc_time_service_name_and_parameters()
    {
        // A line from an earlier run is already there, so the 4 lines expected below are this one
        // plus 3 new ones, which proves that the file is appended to.
        File.WriteAllText(FilePath, "{\"time\":\"2020-01-01T00:00:00.0000000Z\",\"service\":\"engine\",\"name\":\"earlier\",\"parameters\":{}}\n");
        AnalyticsSinks.Install(world, dataDir.FullName);
        var before = DateTimeOffset.UtcNow;
        FireBase_GA_EventCalls.LogLevelCompleted(0);
        // Sends two events with different names, first to the engine service and then to the event
        // logger. The quotes in the mode name test that the JSON is escaped.
        Constant.MissionOrLevelFailEventLog("Career \"A\"", 7);
        var after = DateTimeOffset.UtcNow;

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(4, lines.Length);
        Assert.Contains("\"name\":\"earlier\"", lines[0]);
        var events = lines[1..].Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["LEVEL_M1_0", "LevelFail_Career \"A\"_Level_Number_7", "LevelFail_Career \"A\"_Level_7"],
            events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(["event-logger", "engine", "event-logger"], events.Select(e => e.GetProperty("service").GetString()));
        foreach (var e in events)
        {
            string time = e.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time);
            var at = DateTimeOffset.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            // The two times taken around the calls bracket each event, so no fixed clock is
            // needed.
            Assert.InRange(at, before, after);
            Assert.Equal(JsonValueKind.Object, e.GetProperty("parameters").ValueKind);
        }
        // Parameter values are written as JSON strings, numbers included.
        Assert.Equal("7", events[1].GetProperty("parameters").GetProperty("level").GetString());
        Assert.Empty(events[0].GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void Events_also_go_to_the_game_log()
    {
        AnalyticsSinks.Install(world, dataDir.FullName);
        // The space in "a b" becomes an underscore in the event name, while the parameters keep
        // the values as passed.
        FireBase_GA_EventCalls.LogEvents("a b", "1", "2", "3");
        Assert.Contains("Analytics event-logger: a_b_MODE1_ENV2_Level3 mode=1 env=2 level=3", world.Log.Lines);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_log_keeps_the_events()
    {
        // A directory in the file's place makes opening it for writing fail, without depending on
        // file permissions.
        Directory.CreateDirectory(FilePath);
        var sinks = AnalyticsSinks.Install(world, dataDir.FullName);
        FireBase_GA_EventCalls.LogLevelFailed(1);
        FireBase_GA_EventCalls.LogLevelFailed(2);

        var file = Assert.IsType<JsonLinesAnalyticsSink>(sinks.Sinks[1]);
        Assert.False(file.IsWriting);
        // Two events are sent but one warning is expected: after the first failure the sink stops
        // writing instead of reporting again.
        Assert.Single(world.Log.Lines, l => l.StartsWith($"warning: Analytics events are no longer written to {FilePath}", StringComparison.Ordinal));
        Assert.Contains("Analytics event-logger: Fail1", world.Log.Lines);
        Assert.Contains("Analytics event-logger: Fail2", world.Log.Lines);
    }
}
