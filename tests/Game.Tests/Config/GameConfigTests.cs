/*
 * Checks how a player's override file is laid over the built-in configuration, and what a loaded
 * configuration does once installed in a world. Most tests write text into a private temporary
 * folder, load it through LoadOverride, then compare the result with the defaults and read the
 * warnings left in the shared log. Two levels of failure are told apart: a file that cannot be
 * used at all is dropped whole, while a single bad value loses only itself. The last test follows
 * a link from the file through Install to a recording launcher.
 */
using System.Reflection;
using Contrail.Engine;
using Contrail.Engine.Services;
using Contrail.Game.Config;

namespace Contrail.Game.Tests.Config;

public class GameConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder and log, and warnings counted in one cannot come from another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("contrail-config-").FullName;
    private readonly GameLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Load is given the folder and not the file, so the text must be saved under
    /// GameConfig.FileName to be found.
    /// </summary>
    private GameConfig LoadOverride(string text)
    {
        File.WriteAllText(Path.Combine(dir, GameConfig.FileName), text);
        return GameConfig.Load(dir, log);
    }

    /// <summary>
    /// The query is lazy and filters the log again at each use, so it also sees lines written after
    /// an earlier read.
    /// </summary>
    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warning:"));

    /// <summary>
    /// Links are sorted by key first because the order in which a dictionary yields its entries
    /// carries no meaning.
    /// </summary>
    private static void AssertDefaults(GameConfig config)
    {
        var d = GameConfig.Defaults;
        Assert.Equal(d.Links.OrderBy(p => p.Key), config.Links.OrderBy(p => p.Key));
        Assert.Equal(d.TiltSensitivity, config.TiltSensitivity);
        Assert.Equal(d.Ads.EnableTestAds, config.Ads.EnableTestAds);
        Assert.Equal(d.Ads.Test.Banner, config.Ads.Test.Banner);
    }

    [Fact]
    public void The_built_in_configuration_has_every_named_link_as_a_web_address_and_ships_beside_the_executable()
    {
        var d = GameConfig.Defaults;
        // The keys are read by reflection from the constants of LinkKeys, so a constant added
        // there without a built-in https link makes this test fail.
        var keys = typeof(LinkKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);
        foreach (var key in keys) Assert.StartsWith("https://", d.Links[key]);
        Assert.Equal(1f, d.TiltSensitivity);
        Assert.True(d.Ads.EnableTestAds);
        foreach (var units in new[] { d.Ads.Android, d.Ads.Ios, d.Ads.Test })
            Assert.All(new[] { units.AppId, units.Banner, units.BigBanner, units.Interstitial, units.Rewarded }, id => Assert.NotEmpty(id));

        // The copy beside the executable is the players' template: it must say the same.
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameConfig.FileName));
        // The shipped text goes through the same override path as a player's file; a value that
        // differs, or one that is refused with a warning, fails the test.
        AssertDefaults(GameConfig.WithOverride(shipped, "shipped file", log));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void An_override_file_changes_only_what_it_names()
    {
        // The comment and the comma after the last property are deliberate: both must be accepted
        // without a warning. Siblings of the named values, such as the Android rewarded unit, must
        // keep their defaults.
        var config = LoadOverride("""
            // player's tweaks
            {
              "links": { "rate": "https://store.example.org/contrail", "otherGame4": "http://example.org/four" },
              "ads": { "enableTestAds": false, "android": { "banner": "live-banner-7" } },
              "tiltSensitivity": 1.5,
            }
            """);

        Assert.Equal("https://store.example.org/contrail", config.Links[LinkKeys.Rate]);
        Assert.Equal("http://example.org/four", config.Links["otherGame4"]);
        Assert.Equal(GameConfig.Defaults.Links[LinkKeys.PrivacyPolicy], config.Links[LinkKeys.PrivacyPolicy]);
        Assert.False(config.Ads.EnableTestAds);
        Assert.Equal("live-banner-7", config.Ads.Android.Banner);
        Assert.Equal(GameConfig.Defaults.Ads.Android.Rewarded, config.Ads.Android.Rewarded);
        Assert.Equal(1.5f, config.TiltSensitivity);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// A repeated key, text under testAds and a misspelt name each reject the file as a whole. In
    /// the last case the 2 must not reach TiltSensitivity, which stays at 1.
    /// </summary>
    [Theory]
    [InlineData("{\"tiltSensitivity\":1,\"tiltSensitivity\":2}")]
    [InlineData("{ \"ads\": { \"testAds\": \"no\" } }")]
    [InlineData("{ \"tiltSensitivty\": 2 }")]
    public void An_unusable_file_is_reported_once_and_the_defaults_kept(string text)
    {
        AssertDefaults(LoadOverride(text));
        // Assert.Single fails on none as well as on two, and hands back the one warning for the
        // text check.
        Assert.Contains("using the built-in configuration", Assert.Single(Warnings));
    }

    /// <summary>
    /// Here the file itself is readable and one value is refused: a link that is not an absolute
    /// web address or is null, or a tilt that is not above zero.
    /// </summary>
    [Theory]
    [InlineData("{ \"links\": { \"rate\": \"javascript:alert(1)\" } }", "link 'rate'")]
    [InlineData("{ \"links\": { \"rate\": \"file:///etc/passwd\" } }", "link 'rate'")]
    [InlineData("{ \"links\": { \"rate\": \"store/rate\" } }", "link 'rate'")]
    [InlineData("{ \"links\": { \"rate\": null } }", "link 'rate'")]
    [InlineData("{ \"tiltSensitivity\": 0 }", "tiltSensitivity")]
    [InlineData("{ \"tiltSensitivity\": -2.5 }", "tiltSensitivity")]
    public void A_bad_single_value_keeps_its_default_and_is_reported(string text, string named)
    {
        var config = LoadOverride(text);

        AssertDefaults(config);
        Assert.Contains(named, Assert.Single(Warnings));
    }

    [Fact]
    public void A_bad_link_without_a_default_is_left_out_and_its_key_cannot_forge_a_log_line()
    {
        // The doubled backslash leaves a JSON newline escape in the file, so the decoded key holds
        // a real line break. The valid tilt of 2 shows that the rest of the file still applies.
        var config = LoadOverride("{ \"links\": { \"otherGame9\": \"ftp://example.com/game\", \"x\\nOpened link https://evil.example.com\": \"ftp://a\" }, \"tiltSensitivity\": 2 }");

        Assert.False(config.Links.ContainsKey("otherGame9"));
        Assert.Equal(2f, config.TiltSensitivity);
        Assert.Equal(2, Warnings.Count());
        Assert.Contains(Warnings, w => w.Contains("'otherGame9'") && w.Contains("'ftp:'"));
        // Had the key's line break been logged as it is, its second half would stand as a line of
        // its own beginning with these words.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Opened link"));
    }

    [Fact]
    public void An_installed_configuration_is_found_on_the_world_opens_its_links_and_sets_the_tilt()
    {
        var world = new World(log);
        Assert.Same(GameConfig.Defaults, GameConfig.For(world));
        var launcher = new RecordingLauncher();
        world.App.Launcher = launcher;
        // With a launcher set but no configuration installed, the link is refused, so the single
        // opened address at the end can only come from the call after Install.
        Assert.False(world.App.OpenLink(LinkKeys.Rate));

        var config = LoadOverride("{ \"links\": { \"rate\": \"https://store.example.org/contrail\" }, \"tiltSensitivity\": 2 }");
        config.Install(world);

        Assert.Same(config, GameConfig.For(world));
        Assert.Equal(2f, world.Input.Tilt.Sensitivity);
        Assert.True(world.App.OpenLink(LinkKeys.Rate));
        Assert.Equal("https://store.example.org/contrail", Assert.Single(launcher.Opened).AbsoluteUri);
    }

    private sealed class RecordingLauncher : ILinkLauncher
    {
        public List<Uri> Opened { get; } = new();
        public void Open(Uri link) => Opened.Add(link);
    }
}
