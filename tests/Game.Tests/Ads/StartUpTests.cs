/*
 * Checks what the two analytics start-up components do when added to a node in a headless world.
 * The event logger's component reports on the first frame, and its message depends on whether an
 * analytics sink is registered in the world's services by then. The other has its platform ready
 * as soon as it is added.
 */
using Contrail.Engine.Hosting;
using Contrail.Game.Ads;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Tests.Ads;

public class StartUpTests
{
    [Fact]
    public void The_event_logger_reports_itself_initialised_on_the_first_frame_when_a_sink_is_installed()
    {
        using var host = new HeadlessHost();
        host.World.Services.Set<IAnalyticsSink>(new RecordingSink());
        host.World.CreateNode("Firebase").AddComponent<FireBaseInit>();
        // Adding the component logs nothing yet; the report comes with the step below.
        Assert.DoesNotContain("Firebase Initlized", host.World.Log.Lines);
        host.Step();
        Assert.Contains("Firebase Initlized", host.World.Log.Lines);
    }

    [Fact]
    public void Without_a_sink_the_event_logger_names_the_missing_dependency()
    {
        using var host = new HeadlessHost();
        host.World.CreateNode("Firebase").AddComponent<FireBaseInit>();
        host.Step();
        Assert.Contains("error: Could not resolve all Firebase dependencies: UnavailableMissing", host.World.Log.Lines);
        Assert.DoesNotContain("Firebase Initlized", host.World.Log.Lines);
    }

    [Fact]
    public void The_design_reporter_start_up_reads_the_platform_and_ignores_the_tracking_answers()
    {
        using var host = new HeadlessHost();
        var init = host.World.CreateNode("GameAnalytics").AddComponent<GameAnalyticsInit>();
        // Read before a frame has run, so the platform must be known on adding.
        Assert.False(string.IsNullOrEmpty(init.Platform));
        // Both opposite answers are given in turn, and neither may lead to an error line.
        init.GameAnalyticsATTListenerDenied();
        init.GameAnalyticsATTListenerAuthorized();
        host.Step();
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
