/*
 * Tests the ads part of the game configuration: the shipped defaults, and JSON overrides laid over
 * them by GameConfig.WithOverride. Overrides are partial, so the tests check both the changed
 * values and those left alone. Bad values do not throw; they are dealt with one by one and
 * reported as warnings in the log passed in.
 */
using Contrail.Engine.Services;
using Contrail.Game.Ads;
using Contrail.Game.Config;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Config;

public class AdSettingsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the log holds only that case's lines.
    /// </summary>
    private readonly GameLog log = new();

    [Fact]
    public void The_shipped_ads_configuration_names_every_panel_banner_and_a_network_that_fills_every_format()
    {
        var ads = GameConfig.Defaults.Ads;
        Assert.Equal("1", ads.RemoteConfigStatus);
        Assert.True(ads.AdLoadingScreen);
        Assert.Equal(new PanelAdSettings(Bannertype.SmallBanner, AdPosition.Top), ads.Panels["Menu_panel"]);
        Assert.Equal(new PanelAdSettings(Bannertype.BigBanner, AdPosition.TopLeft), ads.Panels["Pause_panel"]);
        // Goes through the enum itself, so a format added later without a fill fails here.
        Assert.All(Enum.GetValues<AdFormat>(), f => Assert.True(ads.LocalNetwork.Fills(f)));
        Assert.InRange(ads.LocalNetwork.RewardedDuration, 5f, 15f);
        Assert.Contains(ads.LocalNetwork.Creatives, c => c.Title == "Falcon");
        Assert.Equal(2, ads.LocalNetwork.Adapters.Count);
    }

    [Fact]
    public void An_override_changes_a_formats_fill_and_the_latency_and_keeps_the_rest()
    {
        var ads = GameConfig.WithOverride("""
            { "ads": { "remoteConfigStatus": "2", "localNetwork": { "rewardedFill": false, "loadLatency": 3 },
                       "panels": { "Complete_panel": { "bannerType": "BigBanner", "adPosition": 6 } } } }
            """, "override", log).Ads;
        Assert.Equal("2", ads.RemoteConfigStatus);
        Assert.False(ads.LocalNetwork.RewardedFill);
        Assert.True(ads.LocalNetwork.InterstitialFill);
        Assert.Equal(3f, ads.LocalNetwork.LoadLatency);
        // The override gives the position as the number 6, which must map to this enum value.
        Assert.Equal(AdPosition.Center, ads.Panels["Complete_panel"].AdPosition);
        // Overriding one panel must not replace the whole table of panels.
        Assert.Equal(GameConfig.Defaults.Ads.Panels["Menu_panel"], ads.Panels["Menu_panel"]);
        // A valid override must pass without a warning.
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "loadLatency": -1 }""", "loadLatency")]
    [InlineData("""{ "rewardedDuration": 60 }""", "rewardedDuration")]
    [InlineData("""{ "interstitialCountdown": 0 }""", "interstitialCountdown")]
    public void A_time_out_of_range_keeps_its_default_and_says_so(string network, string name)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces stay part
        // of the JSON.
        var ads = GameConfig.WithOverride($$"""{ "ads": { "localNetwork": {{network}} } }""", "override", log).Ads;
        var d = GameConfig.Defaults.Ads.LocalNetwork;
        // Ordinary collections compare by reference, so the two are copied from the result to
        // leave the remaining settings to be compared by value.
        Assert.Equal(d with { Adapters = ads.LocalNetwork.Adapters, Creatives = ads.LocalNetwork.Creatives }, ads.LocalNetwork);
        Assert.Contains(log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_with_a_position_that_does_not_exist_shows_no_banner_and_says_so()
    {
        var ads = GameConfig.WithOverride("""{ "ads": { "panels": { "Menu_panel": { "bannerType": "SmallBanner", "adPosition": 42 } } } }""", "override", log).Ads;
        // Unlike a time out of range, a bad position does not fall back to the shipped entry: the
        // panel's entry is dropped, and with it the banner.
        Assert.False(ads.Panels.ContainsKey("Menu_panel"));
        // The message gives the full path of the setting, so a player of the override file can
        // find it.
        Assert.Contains(log.Lines, l => l.Contains("ads.panels.Menu_panel", StringComparison.Ordinal));
    }
}
