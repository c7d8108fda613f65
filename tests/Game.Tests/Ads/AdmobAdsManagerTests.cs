/*
 * Drives the ads manager against a simulated ad network and checks when it requests, shows,
 * replaces or refuses an ad. A test builds an AdsManagerRig, usually calls StartAndLoad to get
 * past start-up and the first loads, acts through rig.Manager or a component that uses it, and
 * steps frames until the awaited state appears. Results are read from the world log, the service's
 * request counts and the load statuses. Those statuses are static members of MediationHandler, so
 * they outlive a rig and a test has to wait for its own manager's loads before reading them.
 */
using Contrail.Engine.Input;
using Contrail.Game.Ads;
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;
using static Contrail.Game.Ads.MediationHandler;

namespace Contrail.Game.Tests.Ads;

public class AdmobAdsManagerTests
{
    [Fact]
    public void Starting_up_reports_the_adapters_gives_consent_to_orbis_and_loads_all_four_formats()
    {
        // The three adapters cover a plain ready one, the one that needs consent, and one that is
        // not ready and must be logged by display name and id without stopping the loads.
        using var rig = new AdsManagerRig(AdRig.Instant with { Adapters = [new("com.local.Adapter", "Local"), new("com.orbisads.Orbis", "OrbisAds"), new("com.other.Sleepy", "Sleepy network", Ready: false)] });
        rig.StartAndLoad();

        // Keeps the prefixed lines in order, so the comparison below fails on an extra or
        // reordered line as well as on a missing one. The consent line has to come directly after
        // the Orbis adapter's own line.
        var lines = rig.World.Log.Lines.Where(l => l.StartsWith("ZQ >> ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "ZQ >> Admob:Initialized",
            "ZQ >> Adapter: com.local.Adapter is initialized.",
            "ZQ >> Adapter: com.orbisads.Orbis is initialized.",
            "ZQ >> OrbisAds consent is send",
            "ZQ >> Adapter: Sleepy network not ready.Name=com.other.Sleepy",
            "ZQ >> Admob:iad:LoadRequest",
            "ZQ >> Admob:smallBanner:LoadRequest",
            "ZQ >> Admob:mediumBanner:LoadRequest",
            "ZQ >> Admob:rad:LoadRequest",
        ], lines);
        Assert.True(rig.Sdk.Orbis.HasConsent);
        Assert.All([iAdStatus, rAdStatus, sbAdStatus, mbAdStatus], s => Assert.Equal(AdLoadingStatus.Loaded, s));
        Assert.Equal(AdLoadingStatus.NotLoaded, vAdStatus);
        // The rig's Android ids carry "live-interstitial" here, so this value shows that
        // enableTestAds picked the test ids.
        Assert.Equal("test-interstitial", rig.Manager.interstitial!.AdUnitId);
        Assert.Equal(AdSize.Banner, rig.Manager.SmallBanner!.Size);
        Assert.Equal(AdPosition.Top, rig.Manager.SmallBanner.Position);
        Assert.Equal(AdSize.MediumRectangle, rig.Manager.MediumBanner!.Size);
        // A loaded banner stays hidden until something asks to show it.
        Assert.False(rig.Manager.SmallBanner.IsVisible);
    }

    [Fact]
    public void Offline_at_start_nothing_is_requested_and_every_status_stays_not_loaded()
    {
        using var rig = new AdsManagerRig(offline: true);
        // Waiting for the network to start first means the refusals below come from being offline,
        // not from calling too early.
        rig.Ads.StepUntil(() => rig.Logged("ZQ >> Admob:Initialized"));
        rig.Manager.ShowSmallBanner(AdPosition.Bottom);
        rig.Manager.ShowMediumBanner(AdPosition.Center);
        rig.Manager.LoadInterstitial();
        rig.Manager.ShowInterstitial();
        rig.Ads.Settle();

        Assert.Equal(0, rig.Requests);
        Assert.All([iAdStatus, rAdStatus, sbAdStatus, mbAdStatus], s => Assert.Equal(AdLoadingStatus.NotLoaded, s));
        // The banners made at start-up exist but were never loaded: showing them shows nothing.
        Assert.NotNull(rig.Manager.SmallBanner);
        Assert.False(rig.Manager.SmallBanner!.IsVisible);
        Assert.Null(rig.Sdk.Showing);
    }

    /// <summary>
    /// At "0" nothing is requested, so there is nothing to show. At "2" the four start-up loads run
    /// but both banners stay hidden. At "1" the loads run and the banners can be shown and moved.
    /// </summary>
    [Theory]
    [InlineData("0", 0, false)]
    [InlineData("2", 4, false)]
    [InlineData("1", 4, true)]
    public void The_remote_switch_blocks_every_load_at_0_and_only_banner_shows_otherwise(string remote, int requests, bool bannerShows)
    {
        using var rig = new AdsManagerRig(remote: remote);
        rig.Ads.StepUntil(() => rig.Logged("ZQ >> Admob:Initialized"));
        // With 0 expected requests this is true at once, so it proves nothing by itself. The
        // Settle below gives an unwanted load time to turn up before the final count.
        rig.Ads.StepUntil(() => rig.Requests == requests);
        if (requests > 0) rig.StartAndLoad();
        rig.Ads.Settle();
        rig.Manager.ShowSmallBanner(AdPosition.Bottom);
        rig.Manager.ShowMediumBanner(AdPosition.Center);
        rig.Manager.ChangeSmallBannerPosition(AdPosition.TopRight);
        rig.Ads.Host.Step();

        Assert.Equal(requests, rig.Requests);
        Assert.Equal(bannerShows, rig.Manager.SmallBanner!.IsVisible);
        Assert.Equal(bannerShows, rig.Manager.MediumBanner!.IsVisible);
        // Compares two booleans: the position must have become TopRight when banners may show, and
        // must be something else when they may not.
        Assert.Equal(bannerShows, rig.Manager.SmallBanner.Position == AdPosition.TopRight);
    }

    [Fact]
    public void Before_the_network_has_started_loads_are_refused_and_a_rewarded_show_only_keeps_the_receiver()
    {
        // The calls below are made before the test has stepped a frame, so the network has not
        // reported itself started.
        using var rig = new AdsManagerRig(AdRig.Instant with { LoadLatency = 0.3f });
        var granted = 0;
        rig.Manager.LoadInterstitial();
        rig.Manager.LoadRewardedVideo();
        rig.Manager.ShowSmallBanner(AdPosition.Top);
        rig.Manager.ShowRewardedVideo(() => granted++);
        Assert.Equal(0, rig.Requests);
        // The call is logged but no display follows, which tells a refused show from one that was
        // ignored altogether.
        Assert.True(rig.Logged("ZQ >> Admob:rad:ShowCall"));
        Assert.False(rig.Logged("ZQ >> Admob:rad:WillDisplay"));

        rig.StartAndLoad();
        // Four requests are just the start-up loads. Had the two early load calls been queued
        // instead of refused, the count would be six.
        Assert.Equal(4, rig.Requests);
        Assert.Equal(0, granted);
    }

    [Fact]
    public void Showing_the_rewarded_ad_twice_before_its_reward_rewards_only_the_second_receiver()
    {
        using var rig = new AdsManagerRig();
        rig.StartAndLoad();
        var receivers = new List<string>();
        rig.Manager.ShowRewardedVideo(() => receivers.Add("first"));
        // Replaces the stored receiver while the first show is still waiting for its reward, so
        // one reward reaches one receiver.
        rig.Manager.ShowRewardedVideo(() => receivers.Add("second"));
        // Has to outlast the rewarded ad so that the reward is earned before the close; the
        // early-close test below stops after 1 s and gets none.
        rig.Ads.Host.AdvanceSeconds(2.1f);
        rig.CloseOverlay();
        // The reward and the replacement load finish separately, so both are awaited. Settling
        // afterwards would expose a late call to the first receiver.
        rig.Ads.StepUntil(() => receivers.Count > 0 && rAdStatus == AdLoadingStatus.Loaded);
        rig.Ads.Settle();
        Assert.Equal(["second"], receivers);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_grants_nothing_and_a_fresh_one_is_loaded()
    {
        using var rig = new AdsManagerRig();
        rig.StartAndLoad();
        // Kept so that the replacement can be recognised by identity; the status alone reads
        // Loaded both before the show and after the reload.
        var first = rig.Manager.rewardBasedVideo;
        var granted = 0;
        rig.Manager.ShowRewardedVideo(() => granted++);
        // The status drops to NotLoaded when the ad is used up by showing, so the second counted
        // below falls within the display.
        rig.Ads.StepUntil(() => rAdStatus == AdLoadingStatus.NotLoaded);
        rig.Ads.Host.AdvanceSeconds(1f);
        rig.World.Input.TapKey(KeyCode.Escape);
        rig.Ads.StepUntil(() => rig.Manager.rewardBasedVideo != first && rAdStatus == AdLoadingStatus.Loaded);
        // Leaves time for a reward that arrives after the close, which would raise granted above
        // 0.
        rig.Ads.Host.AdvanceSeconds(2f);
        rig.Ads.Settle();

        Assert.Equal(0, granted);
        // One load at start-up and one for the replacement.
        Assert.Equal(2, rig.Sdk.LoadRequestCount(AdFormat.Rewarded));
        Assert.True(rig.Manager.IsRewardedAdReady());
    }

    [Fact]
    public void An_interstitial_plays_then_is_replaced_by_a_fresh_one_and_its_loading_screen_goes()
    {
        using var rig = new AdsManagerRig();
        // The loading screen is supplied as a factory that receives the world; the node's name is
        // what the test later searches for.
        rig.Manager.adLoadingScreen = w => w.CreateNode("Ad Loading Screen");
        rig.StartAndLoad();
        var first = rig.Manager.interstitial!;
        // ShowInterstitialWithLoading returns a routine, so it does nothing until StartRoutine
        // runs it over the following frames.
        rig.Manager.StartRoutine(rig.Manager.ShowInterstitialWithLoading());
        rig.Ads.Host.Step();
        Assert.NotNull(rig.World.Find("Ad Loading Screen"));
        // The loading screen is up for about 2 s before the ad itself is shown.
        rig.Ads.Host.AdvanceSeconds(2f);
        rig.Ads.StepUntil(() => Constants.isAdPlaying);
        Assert.Equal(AdLoadingStatus.NotLoaded, iAdStatus);
        Assert.Same(first, rig.Sdk.Showing);

        rig.Ads.Host.AdvanceSeconds(1f);
        rig.CloseOverlay();
        // Waits for both the end of play and the fresh load, since checking earlier could still
        // see the closed ad in place.
        rig.Ads.StepUntil(() => !Constants.isAdPlaying && iAdStatus == AdLoadingStatus.Loaded);
        rig.Ads.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, rig.Manager.interstitial);
        Assert.True(rig.Manager.IsInterstitialAdReady());
        Assert.Null(rig.World.Find("Ad Loading Screen"));
    }

    [Fact]
    public void Without_an_interstitial_to_show_the_loading_screen_goes_at_once()
    {
        // Without fill the interstitial load ends as NoInventory, so both ways of showing below
        // find nothing to display.
        using var rig = new AdsManagerRig(AdRig.Instant with { InterstitialFill = false });
        rig.Manager.adLoadingScreen = w => w.CreateNode("Ad Loading Screen");
        rig.StartAndLoad();
        rig.Manager.ShowInterstitial();
        rig.Manager.StartRoutine(rig.Manager.ShowInterstitialWithLoading());
        // Just past the 2 s that the loading screen takes when there is an ad, so a screen left
        // behind would be found here.
        rig.Ads.Host.AdvanceSeconds(2.1f);
        Assert.Null(rig.World.Find("Ad Loading Screen"));
        Assert.Null(rig.Sdk.Showing);
    }

    [Fact]
    public void The_medium_banner_reports_its_loads_and_failures_as_the_small_one_does()
    {
        // Fill is withheld from the medium banner alone, so the small one's Loaded status shows
        // that the two are tracked separately.
        using var rig = new AdsManagerRig(AdRig.Instant with { MediumBannerFill = false });
        rig.StartAndLoad();
        Assert.Equal(AdLoadingStatus.NoInventory, mbAdStatus);
        Assert.Equal(AdLoadingStatus.Loaded, sbAdStatus);

        // Settings are swapped on the running service, and the next load is answered with them.
        rig.Sdk.Settings = AdRig.Instant;
        rig.Manager.LoadMediumBanner();
        rig.Ads.StepUntil(() => mbAdStatus == AdLoadingStatus.Loaded);
        rig.Manager.ShowMediumBanner(AdPosition.Center);
        rig.Ads.Host.Step();
        Assert.True(rig.Manager.MediumBanner!.IsVisible);
        Assert.Equal(AdPosition.Center, rig.Manager.MediumBanner.Position);

        // The node name ends in the banner's ad unit id, "test-medium" in the rig's test ids.
        // Clicking it puts the status back to NotLoaded.
        rig.Ads.Click(rig.Ads.Node("Banners/Banner test-medium")!);
        rig.Ads.StepUntil(() => mbAdStatus == AdLoadingStatus.NotLoaded);
    }

    [Fact]
    public void A_load_that_found_no_ad_is_asked_again_after_30_s_then_after_twice_as_long_each_time()
    {
        using var rig = new AdsManagerRig(AdRig.Instant with { InterstitialFill = false });
        rig.StartAndLoad();
        int Asked() => rig.Sdk.LoadRequestCount(AdFormat.Interstitial);
        double Now() => rig.World.Time.UnscaledTime;
        Assert.Equal(AdLoadingStatus.NoInventory, iAdStatus);

        var waits = new List<double>();
        // Waits are measured from the moment the failure is seen, not from the request, because
        // the delay starts at the failed answer.
        double failedAt = Now();
        while (waits.Count < 5)
        {
            // Steps one frame at a time and takes a rise in the request count as the moment of the
            // retry.
            int asked = Asked();
            rig.Ads.Host.Step();
            if (Asked() == asked) continue;
            waits.Add(Now() - failedAt);
            Assert.Equal(AdLoadingStatus.Loading, iAdStatus);
            // Only one load at a time: the answer comes before anything is asked again.
            rig.Ads.StepUntil(() => iAdStatus == AdLoadingStatus.NoInventory);
            Assert.Equal(asked + 1, Asked());
            failedAt = Now();
        }
        // The delay doubles from 30 s: 60, 120, 240, and then 300 where doubling would give 480.
        // The tolerance of 0.05 s allows for retries happening on whole frames.
        Assert.All(waits.Zip([30.0, 60.0, 120.0, 240.0, 300.0]), w => Assert.Equal(w.Second, w.First, 0.05));

        // A caller's request replaces the scheduled one; after a success nothing more is asked.
        rig.Sdk.Settings = AdRig.Instant;
        // Made while a retry is still scheduled after the last failure, so it also tests that the
        // scheduled one is dropped.
        rig.Manager.LoadInterstitial();
        rig.Ads.StepUntil(() => iAdStatus == AdLoadingStatus.Loaded);
        int total = Asked();
        // Longer than the 300 s maximum delay, so a retry left over from before would have fired
        // by now.
        rig.Ads.Host.AdvanceSeconds(310f);
        Assert.Equal(total, Asked());
    }

    [Fact]
    public void The_retry_delay_doubles_up_to_five_minutes_and_starts_over_after_a_success()
    {
        var retry = new LoadRetry();
        var delays = new List<float>();
        // NextDelay is read before Failed, so the list holds the delay that this failure then
        // schedules. The failure time is 0, which makes the last retry due at 300.
        for (int i = 0; i < 7; i++) { delays.Add(retry.NextDelay); retry.Failed(0); }
        Assert.Equal([30f, 60f, 120f, 240f, 300f, 300f, 300f], delays);
        Assert.False(retry.Due(299.9));
        // Once Due has answered true, nothing is pending, so one failure leads to one retry. The
        // check at 299.9 therefore has to come first.
        Assert.True(retry.Due(300));
        Assert.False(retry.Pending);
        retry.Loaded();
        Assert.Equal(30f, retry.NextDelay);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_lives_on_across_scene_loads()
    {
        using var rig = new AdsManagerRig();
        rig.World.Scenes.Add("Next", w => w.CreateNode("Scenery"));
        rig.StartAndLoad();
        rig.World.LoadSceneNow("Next");
        var second = rig.AddManager("Second AdmobAdsManager");
        rig.Ads.Settle();

        Assert.True(second.IsDestroyed);
        Assert.Same(rig.Manager, AdmobAdsManager.Instance);
        Assert.False(rig.Manager.IsDestroyed);
        // The second manager removes itself without starting the network again, so the start-up
        // line is logged once.
        Assert.Equal(1, rig.World.Log.Lines.Count(l => l == "ZQ >> Admob:Initialized"));
    }

    [Fact]
    public void ShowIntersetial_shows_the_interstitial_when_its_node_becomes_active()
    {
        using var rig = new AdsManagerRig();
        rig.StartAndLoad();
        var node = rig.World.CreateNode("Complete");
        // The node is switched off before the component is added, so adding it cannot trigger the
        // show and the activation below is what does.
        node.SetActive(false);
        node.AddComponent<ShowIntersetial>();
        Assert.Null(rig.Sdk.Showing);
        node.SetActive(true);
        Assert.Same(rig.Manager.interstitial, rig.Sdk.Showing);
    }

    /// <summary>
    /// BigBanner selects the manager's MediumBanner, and SmallBanner its SmallBanner.
    /// </summary>
    [Theory]
    [InlineData(Bannertype.SmallBanner, AdPosition.Bottom)]
    [InlineData(Bannertype.BigBanner, AdPosition.BottomRight)]
    public void A_panel_with_a_PanelAd_shows_its_banner_while_active(Bannertype type, AdPosition position)
    {
        using var rig = new AdsManagerRig();
        rig.StartAndLoad();
        var panel = rig.World.CreateNode("Menu_panel");
        // Inactive while being set up, so the banner type and position are in place before
        // activation reads them.
        panel.SetActive(false);
        var ad = panel.AddComponent<PanelAd>();
        ad.bannerType = type;
        ad.adPosition = position;
        var banner = type == Bannertype.SmallBanner ? rig.Manager.SmallBanner! : rig.Manager.MediumBanner!;

        panel.SetActive(true);
        // Checked without stepping a frame: activating and deactivating the panel take effect on
        // the banner within the call.
        Assert.True(banner.IsVisible);
        Assert.Equal(position, banner.Position);
        panel.SetActive(false);
        Assert.False(banner.IsVisible);
        panel.SetActive(true);
        // Destroys the panel while it is active, so the banner has to be hidden without a separate
        // deactivation by the caller.
        rig.World.Destroy(panel);
        rig.Ads.Host.Step();
        Assert.False(banner.IsVisible);
    }
}
