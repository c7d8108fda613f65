/*
 * Drives the ad test scene through its own buttons and checks the coin counter, the stored coins,
 * the banners and the interstitial. Scene builds a rig with a known number of coins and returns it
 * once a rewarded ad and an interstitial are loaded. The tests then press buttons by row and name,
 * and step frames until the ad state they need is reached.
 */
using Contrail.Content;
using Contrail.Content.Prefabs.Ads;
using Contrail.Content.Scenes;
using Contrail.Engine.Input;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Scenes;

public class TestAdsSceneTests
{
    private static AdRig Scene(int storedCoins)
    {
        var rig = new AdRig();
        GameScenes.Register(rig.World.Scenes);
        // Stored before the scene loads, because the counter is expected to show this number from
        // the start.
        rig.World.Prefs.SetInt(TestAdsCalling.CoinsKey, storedCoins);
        rig.World.LoadSceneNow(TestAdsScene.Name);
        // The scene set the shipped network up; these tests do not wait seconds for it.
        rig.Service.Settings = AdRig.Instant;
        rig.StepUntil(() => MediationHandler.rAdStatus == AdLoadingStatus.Loaded && MediationHandler.iAdStatus == AdLoadingStatus.Loaded);
        return rig;
    }

    private static string Coins(AdRig rig) => rig.World.Find(TestAdsScene.CashTextPath)!.GetComponent<Text>()!.Value;

    private static void Press(AdRig rig, string row, string button) => rig.Click(rig.World.Find(TestAdsScene.ButtonPath(row, button))!);

    [Fact]
    public void The_coin_counter_rises_by_100_for_each_rewarded_ad_watched_to_its_end_and_not_for_one_skipped()
    {
        using var rig = Scene(storedCoins: 40);
        Assert.Equal("40", Coins(rig));

        for (int watched = 1; watched <= 2; watched++)
        {
            Press(rig, "Rewarded", "Show");
            rig.StepUntil(() => rig.Service.CloseOffered);
            rig.Click(rig.Node($"{AdLayer.OverlayName}/Card/{AdLayer.CloseButtonName}")!);
            // Waits for the reward and also for the next ad to load, since the next press on Show
            // follows at once. The counter reads 140 after the first ad and 240 after the second.
            rig.StepUntil(() => Coins(rig) == $"{40 + 100 * watched}" && MediationHandler.rAdStatus == AdLoadingStatus.Loaded);
        }

        Press(rig, "Rewarded", "Show");
        rig.Host.Step();
        rig.World.Input.TapKey(KeyCode.Escape);
        rig.StepUntil(() => MediationHandler.rAdStatus == AdLoadingStatus.Loaded);
        // Leaves time for a late reward to arrive, so that an unchanged 240 means the skipped ad
        // paid nothing.
        rig.Host.AdvanceSeconds(3f);
        rig.Settle();
        Assert.Equal("240", Coins(rig));
        Assert.Equal(240, rig.World.Prefs.GetInt(TestAdsCalling.CoinsKey));
    }

    [Fact]
    public void Its_buttons_show_the_banners_where_the_scene_asks_and_the_interstitial_over_everything()
    {
        using var rig = Scene(storedCoins: 0);
        var manager = AdmobAdsManager.Instance!;
        Assert.Equal(AdsManagerPrefab.NodeName, manager.Name);
        Press(rig, "Small banner", "Show");
        Press(rig, "Medium banner", "Show");
        Assert.True(manager.SmallBanner!.IsVisible);
        Assert.Equal(AdPosition.Bottom, manager.SmallBanner.Position);
        Assert.Equal(AdPosition.TopLeft, manager.MediumBanner!.Position);
        Press(rig, "Medium banner", "To centre");
        Assert.Equal(AdPosition.Center, manager.MediumBanner.Position);
        Press(rig, "Small banner", "Hide");
        Assert.False(manager.SmallBanner.IsVisible);

        Press(rig, "Interstitial", "Show");
        Assert.Same(manager.interstitial, rig.Service.Showing);
        // The overlay takes the clicks: the scene's buttons underneath do nothing.
        Press(rig, "Small banner", "Show");
        // The small banner was hidden just before, so a press that got through the overlay would
        // have made it visible again.
        Assert.False(manager.SmallBanner.IsVisible);
    }
}
