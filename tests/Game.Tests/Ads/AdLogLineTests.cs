/*
 * Checks the exact log lines that single calls on the ads manager add. Each case starts a fresh
 * AdsManagerRig, loads its ads, notes the length of the log, makes the call named by its label and
 * compares what was written after that point. The labels join the attribute data to the switch, so
 * a new case needs the same text in both places.
 */
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Ads;

/// <summary>The log lines the ads manager writes on the calls that are not part of its start-up (see the start-up test for those).</summary>
public class AdLogLineTests
{
    [Theory]
    [InlineData("show rewarded, loaded", new[] { "ZQ >> Admob:rad:ShowCall", "ZQ >> Admob:rad:WillDisplay" })]
    [InlineData("show rewarded, none loaded", new[] { "ZQ >> Admob:rad:ShowCall" })]
    [InlineData("show medium banner, none made", new[] { "ZQ >> Admob:mediumBanner:AdNotLoaded", "ZQ >> Admob:mediumBanner:LoadRequest" })]
    [InlineData("load interstitial after its close", new[] { "ZQ >> Admob:iad:LoadRequest" })]
    [InlineData("load rewarded after its close", new[] { "ZQ >> Admob:rad:LoadRequest" })]
    [InlineData("load small banner", new[] { "ZQ >> Admob:smallBanner:LoadRequest" })]
    [InlineData("move small banner off the screen", new[] { "Error: 9 is not a banner position (Parameter 'value')" })]
    [InlineData("move medium banner off the screen", new[] { "Error: 9 is not a banner position (Parameter 'value')" })]
    [InlineData("show medium banner off the screen", new[] { "Error: 9 is not a banner position (Parameter 'value')" })]
    public void Each_call_writes_its_lines_as_written(string call, string[] lines)
    {
        // Only the label ending in "none loaded" turns the rewarded fill off, so every other case
        // starts with a rewarded ad available.
        using var rig = new AdsManagerRig(AdRig.Instant with { RewardedFill = !call.EndsWith("none loaded", StringComparison.Ordinal) });
        rig.StartAndLoad();
        int before = rig.World.Log.Lines.Count;
        var m = rig.Manager;
        switch (call)
        {
            case "show rewarded, loaded" or "show rewarded, none loaded": m.ShowRewardedVideo(() => { }); break;
            // Both the banner and its loaded status are cleared, since the status is a static
            // field and does not go away with the banner.
            case "show medium banner, none made": m.MediumBanner = null; Reset(); m.ShowMediumBanner(AdPosition.Top); break;
            // The count is taken again just before the overlay closes, so the lines from showing
            // the ad are left out and only the reload is compared. StepUntil waits for the first
            // new line.
            case "load interstitial after its close": m.ShowInterstitial(); rig.Ads.Host.AdvanceSeconds(1.1f); before = rig.World.Log.Lines.Count; rig.CloseOverlay(); rig.Ads.StepUntil(() => rig.World.Log.Lines.Count > before); break;
            case "load rewarded after its close": m.ShowRewardedVideo(() => { }); rig.Ads.Host.AdvanceSeconds(2.1f); before = rig.World.Log.Lines.Count; rig.CloseOverlay(); rig.Ads.StepUntil(() => rig.World.Log.Lines.Count > before); break;
            case "load small banner": m.LoadSmallBanner(); break;
            // The cast makes a position that the enum does not name. The call has to return
            // normally and log the error; an exception would fail the test here.
            case "move small banner off the screen": m.ChangeSmallBannerPosition((AdPosition)9); break;
            case "move medium banner off the screen": m.ChangeMediumBannerPosition((AdPosition)9); break;
            case "show medium banner off the screen": m.ShowMediumBanner((AdPosition)9); break;
        }
        var written = rig.World.Log.Lines.Skip(before).ToList();
        Assert.Equal(lines, written);
    }

    private static void Reset() => Contrail.Game.Ads.MediationHandler.mbAdStatus = Contrail.Game.Ads.AdLoadingStatus.NotLoaded;
}
