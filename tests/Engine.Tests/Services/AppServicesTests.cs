/*
 * Tests the services a game uses to reach its host: opening links, quitting, memory notices,
 * network state and player notices. OpenLink looks a request up in the configured links by name or
 * by full address, requires a web address, and only then calls the launcher, logging each outcome.
 * A recording launcher stands in for the desktop, so nothing is really opened. The log and
 * launcher are shared by the apps made within one test and are new for the next.
 */
using Contrail.Engine.Services;

namespace Contrail.Engine.Tests.Services;

public class AppServicesTests
{
    private readonly GameLog log = new();
    private readonly RecordingLauncher launcher = new();

    // Built directly, so it also holds links a configuration loader would have refused.
    private static readonly LinkTable Config = new(new Dictionary<string, string>
        {
            ["rate"] = "https://example.com/contrail/rate",
            ["plain"] = "http://example.com/plain?from=menu",
            ["local"] = "file:///etc/passwd",
            ["script"] = "javascript:alert(1)",
            ["relative"] = "games/other",
            ["data"] = "data:text/html,<script>alert(1)</script>",
        });

    /// <summary>
    /// Smallest possible link source: it returns the table as given, so the checks under test are
    /// those of AppServices.
    /// </summary>
    private sealed record LinkTable(IReadOnlyDictionary<string, string> Links) : ILinkSource;

    private AppServices App() => new(log, Config, launcher);

    [Theory]
    [InlineData("rate", "https://example.com/contrail/rate")]
    [InlineData("https://example.com/contrail/rate", "https://example.com/contrail/rate")]
    [InlineData("plain", "http://example.com/plain?from=menu")]
    [InlineData("http://example.com/plain?from=menu", "http://example.com/plain?from=menu")]
    public void Configured_web_links_open_by_name_or_by_address(string requested, string expected)
    {
        // A request may be a key or the exact address behind one; both must lead to the same
        // configured address.
        Assert.True(App().OpenLink(requested));
        Assert.Equal(expected, Assert.Single(launcher.Opened).AbsoluteUri);
        Assert.Contains($"Opened link {expected}", log.Lines);
    }

    /// <summary>
    /// Three kinds of refusal: addresses not in the table, where even a trailing slash counts as
    /// different; unknown or empty names; and entries that are in the table but are not http or
    /// https, asked for by name or by value.
    /// </summary>
    [Theory]
    [InlineData("https://evil.example.com/contrail/rate")]
    [InlineData("https://example.com/contrail/rate/")]
    [InlineData("unknownKey")]
    [InlineData("")]
    [InlineData("local")]
    [InlineData("file:///etc/passwd")]
    [InlineData("script")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative")]
    [InlineData("games/other")]
    [InlineData("/etc/passwd")]
    [InlineData("data")]
    public void Links_outside_the_configuration_or_not_on_the_web_are_refused_and_logged(string requested)
    {
        Assert.False(App().OpenLink(requested));
        // A refusal must come before the launcher is called, not after a failed attempt.
        Assert.Empty(launcher.Opened);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: Refused to open link"));
    }

    [Fact]
    public void A_refused_link_cannot_break_the_log_line()
    {
        // The line break would make the rest look like a separate entry reporting success, so it
        // must not reach the log unescaped.
        Assert.False(App().OpenLink("x\nOpened link https://example.com/contrail/rate"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Opened link"));
    }

    [Fact]
    public void A_link_the_desktop_cannot_open_is_logged_rather_than_thrown()
    {
        // The link itself is allowed, so this reaches the launcher. Its failure becomes a false
        // result and a warning that includes the launcher's reason.
        launcher.Fails = true;
        Assert.False(App().OpenLink("rate"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: Could not open link https://example.com/contrail/rate") && l.Contains("xdg-open"));
    }

    [Fact]
    public void Quit_and_the_memory_notices_reach_the_host_and_subscribers()
    {
        var app = App();
        var heard = new List<string>();
        app.LowMemory += () => heard.Add("low memory");
        app.ReleasingUnusedAssets += () => heard.Add("release");

        app.RaiseLowMemory();
        app.ReleaseUnusedAssets();
        // Neither memory notice may ask the game to quit; only Quit sets the flag.
        Assert.False(app.QuitRequested);
        app.Quit();

        Assert.True(app.QuitRequested);
        Assert.Equal(["low memory", "release"], heard);
        Assert.Contains("warning: Low memory", log.Lines);
        Assert.Contains("Releasing assets no longer referenced", log.Lines);
    }

    [Fact]
    public void Reachability_comes_from_the_os_unless_overridden()
    {
        var app = App();
        // The real answer depends on the machine running the test, so only its being a defined
        // value is checked. Exact values are checked through the override.
        Assert.True(Enum.IsDefined(app.InternetReachability));
        app.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, app.InternetReachability);
        app.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, app.InternetReachability);
    }

    [Fact]
    public void Notices_reach_the_window_and_the_log()
    {
        var app = App();
        var shown = new List<string>();
        app.Noticed += shown.Add;

        app.Notify("Progress could not be saved");

        Assert.Equal(["Progress could not be saved"], shown);
        Assert.Contains("warning: Notice shown: Progress could not be saved", log.Lines);
    }

    [Fact]
    public void A_new_world_works_without_files_and_opens_only_the_links_it_is_handed()
    {
        // No preferences file and no links are supplied: preferences live in memory, with a null
        // FilePath, and an otherwise valid link is refused.
        var world = new World(log);
        world.App.Launcher = launcher;

        world.Prefs.SetInt("Coins", 3);
        Assert.Equal(3, world.Prefs.GetInt("Coins"));
        Assert.Null(world.Prefs.FilePath);
        Assert.False(world.App.OpenLink("https://example.com/contrail/rate"));

        // The source can be set on a running world, and the next OpenLink uses it.
        world.App.LinkSource = Config;
        Assert.True(world.App.OpenLink("plain"));
        Assert.Equal("http://example.com/plain?from=menu", Assert.Single(launcher.Opened).AbsoluteUri);
    }
}
