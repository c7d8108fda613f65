/*
 * Tests how the game's configuration is built from built-in defaults and an optional override file
 * in the data folder. Load returns the defaults when there is no file; otherwise the file's values
 * are laid over them. Errors have two levels: a file that cannot be read as a configuration is
 * rejected whole, while a readable file with one unusable value loses just that value. Either way
 * a warning is logged and a usable configuration comes back.
 */
using System.Reflection;
using Contrail.Engine.Services;
using Contrail.Engine.Tests.Storage;

namespace Contrail.Engine.Tests.Services;

public class GameConfigTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameLog log = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Writes the text where Load looks for it. A test that skips this helper has no override file,
    /// because the folder is new for each test.
    /// </summary>
    private GameConfig LoadOverride(string text)
    {
        File.WriteAllText(dir.File(GameConfig.FileName), text);
        return GameConfig.Load(dir.Path, log);
    }

    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warning:"));

    /// <summary>
    /// Compares links, tilt, the test ads switch and the banner in use. Links are sorted by key
    /// first, since a dictionary's order carries no meaning.
    /// </summary>
    private static void AssertDefaults(GameConfig config)
    {
        var d = GameConfig.Defaults;
        Assert.Equal(d.Links.OrderBy(p => p.Key), config.Links.OrderBy(p => p.Key));
        Assert.Equal(d.TiltSensitivity, config.TiltSensitivity);
        Assert.Equal(d.Ads.TestAds, config.Ads.TestAds);
        Assert.Equal(d.Ads.Current.Banner, config.Ads.Current.Banner);
    }

    [Fact]
    public void The_built_in_configuration_has_every_named_link_as_a_web_address_and_ships_beside_the_executable()
    {
        var d = GameConfig.Defaults;
        // Reads the key constants by reflection, so a key added to LinkKeys without a default link
        // fails here.
        var keys = typeof(LinkKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);
        foreach (var key in keys) Assert.StartsWith("https://", d.Links[key]);
        Assert.Equal(1f, d.TiltSensitivity);
        Assert.True(d.Ads.TestAds);
        // With TestAds on, Current gives the test units; the real units must still be filled in
        // for when it is off.
        Assert.Equal(d.Ads.TestUnits, d.Ads.Current);
        Assert.All(new[] { d.Ads.Units.AppId, d.Ads.Units.Banner, d.Ads.Units.BigBanner, d.Ads.Units.Interstitial, d.Ads.Units.Rewarded }, id => Assert.NotEmpty(id));

        // The copy beside the executable is the players' template: it must say the same.
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GameConfig.FileName));
        AssertDefaults(GameConfig.WithOverride(shipped, "shipped file", log));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Without_an_override_file_the_defaults_apply_silently()
    {
        // The very same object comes back, and a missing file is normal, so nothing is logged.
        Assert.Same(GameConfig.Defaults, GameConfig.Load(dir.Path, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_override_file_changes_only_what_it_names()
    {
        // The comment and the trailing comma are deliberate: players edit this file by hand, so
        // both must be accepted.
        var config = LoadOverride("""
            // player's tweaks
            {
              "links": { "rate": "https://store.example.org/contrail", "otherGame4": "http://example.org/four" },
              "ads": { "testAds": false, "units": { "banner": "live-banner-7" } },
              "tiltSensitivity": 1.5,
            }
            """);

        Assert.Equal("https://store.example.org/contrail", config.Links[LinkKeys.Rate]);
        Assert.Equal("http://example.org/four", config.Links["otherGame4"]);
        Assert.Equal(GameConfig.Defaults.Links[LinkKeys.PrivacyPolicy], config.Links[LinkKeys.PrivacyPolicy]);
        Assert.False(config.Ads.TestAds);
        // With testAds off, Current switches to the real units: the banner comes from the file and
        // the unnamed rewarded unit from the defaults.
        Assert.Equal("live-banner-7", config.Ads.Current.Banner);
        Assert.Equal(GameConfig.Defaults.Ads.Units.Rewarded, config.Ads.Current.Rewarded);
        Assert.Equal(1.5f, config.TiltSensitivity);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Covers empty and cut-off text, a root that is not an object, values of the wrong type, and a
    /// misspelt key, which is rejected rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"links\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{ \"tiltSensitivity\": \"high\" }")]
    [InlineData("{ \"tiltSensitivity\": null }")]
    [InlineData("{ \"ads\": null }")]
    [InlineData("{ \"ads\": { \"testAds\": \"no\" } }")]
    [InlineData("{ \"links\": { \"rate\": 5 } }")]
    [InlineData("{ \"links\": [\"https://example.com\"] }")]
    [InlineData("{ \"tiltSensitivty\": 2 }")]
    public void A_broken_override_file_is_reported_and_the_defaults_kept(string text)
    {
        var config = LoadOverride(text);

        AssertDefaults(config);
        string warning = Assert.Single(Warnings);
        // The single warning gives the file's full path, so the player knows which file to mend.
        Assert.Contains(dir.File(GameConfig.FileName), warning);
        Assert.Contains("using the built-in configuration", warning);
    }

    /// <summary>
    /// These files have the right shape but hold one value that cannot be used: a link that is not
    /// a web address or is null, or a tilt that is not above zero.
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
    public void A_bad_link_without_a_default_is_left_out()
    {
        // There is no default to fall back on, so the key must be absent. The valid tilt beside it
        // still applies, which shows that one bad link does not reject the file.
        var config = LoadOverride("{ \"links\": { \"otherGame9\": \"ftp://example.com/game\" }, \"tiltSensitivity\": 2 }");

        Assert.False(config.Links.ContainsKey("otherGame9"));
        Assert.Equal(2f, config.TiltSensitivity);
        Assert.Contains("'ftp:'", Assert.Single(Warnings));
    }
}
