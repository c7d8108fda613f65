/*
 * Checks the local ad network from initialization through loading, showing and closing to
 * destruction. Requests are made on the test thread, but events are raised from worker threads, so
 * tests step frames through AdRig until an awaited event or state appears and then compare the
 * journal kept by Watch. Countdowns run on game time, which AdvanceSeconds moves on directly.
 * Banners appear as strips in the ad layer, while interstitial and rewarded ads take an overlay,
 * with one ad at a time in Service.Showing.
 */
using System.Numerics;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering;
using Contrail.Engine.UI;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Kits.Advertising;

public class AdServiceTests
{
    [Fact]
    public void Initialization_reports_every_adapter_by_class_name_from_a_worker_thread()
    {
        // The with expression makes a changed copy, so the shared Instant settings stay as they
        // are for other tests.
        using var rig = new AdRig(AdRig.Instant with { Adapters = [new("a.Ready", "first"), new("b.Sleepy", "second", Ready: false)] });
        InitializationStatus? status = null;
        rig.Service.Initialize(s => { rig.Note("initialized"); status = s; });
        rig.StepUntilEvent("initialized");

        Assert.True(rig.Service.IsInitialized);
        // True when the callback ran on a thread other than the one that built the rig.
        Assert.True(rig.Events.Single().OffMain);
        Assert.Equal(AdapterState.Ready, status!.AdapterStatusMap["a.Ready"].InitializationState);
        Assert.Equal(new AdapterStatus(AdapterState.NotReady, "second"), status.AdapterStatusMap["b.Sleepy"]);
    }

    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.MediumBanner)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_load_fills_or_reports_no_inventory_as_configured_per_format_off_the_main_thread(AdFormat format)
    {
        // Turns off the fill of the tested format alone, so the other three would still load.
        using var rig = new AdRig(AdRig.Instant with
        {
            BannerFill = format != AdFormat.Banner,
            MediumBannerFill = format != AdFormat.MediumBanner,
            InterstitialFill = format != AdFormat.Interstitial,
            RewardedFill = format != AdFormat.Rewarded,
        });
        var empty = rig.Watch(Make(rig.Service, format));
        empty.LoadAd();
        // Waits for any first event and not for a named one, so a wrong outcome fails the
        // assertion below at once and does not run into the time limit.
        rig.StepUntil(() => rig.Events.Count == 1);
        Assert.Equal(("failed to load: NoFill", true), rig.Events.Single());
        Assert.Equal(1, rig.Service.LoadRequestCount(format));

        // Picks a format whose fill is still on, to show that the setting works per format. This
        // ad is not watched, so its events stay out of the journal.
        var other = format == AdFormat.Rewarded ? AdFormat.Interstitial : AdFormat.Rewarded;
        var full = Make(rig.Service, other);
        var loaded = false;
        full.OnAdLoaded += (_, _) => loaded = true;
        full.LoadAd();
        rig.StepUntil(() => loaded);
    }

    /// <summary>
    /// Both banner formats are a BannerView and differ by size: MediumRectangle makes the service
    /// count the ad as a MediumBanner.
    /// </summary>
    private static AdObject Make(AdService service, AdFormat format) => format switch
    {
        AdFormat.Banner => new BannerView(service, "banner", AdSize.Banner, AdPosition.Top),
        AdFormat.MediumBanner => new BannerView(service, "medium", AdSize.MediumRectangle, AdPosition.TopLeft),
        AdFormat.Interstitial => new InterstitialAd(service, "interstitial"),
        _ => new RewardedAd(service, "rewarded"),
    };

    [Fact]
    public void Without_a_network_every_load_fails_after_the_latency()
    {
        // The latency leaves room for the check that nothing has been raised right after LoadAd.
        using var rig = new AdRig(AdRig.Instant with { LoadLatency = 0.05f });
        rig.Offline = true;
        var ad = rig.Watch(new InterstitialAd(rig.Service, "interstitial"));
        ad.LoadAd();
        Assert.Empty(rig.Events);
        rig.StepUntil(() => !rig.Events.IsEmpty);
        Assert.Equal(["failed to load: NetworkError"], rig.EventNames);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void A_banner_strip_shows_once_loaded_unless_hidden_and_follows_its_position()
    {
        using var rig = new AdRig();
        var banner = rig.Watch(new BannerView(rig.Service, "banner", AdSize.Banner, AdPosition.Top));
        // Even after a frame there is no strip, because a banner that has not loaded has nothing
        // to show.
        rig.Host.Step();
        Assert.Null(rig.Node("Banners/Banner banner"));

        banner.LoadAd();
        rig.StepUntilEvent("loaded");
        rig.Host.Step();
        var strip = rig.Node("Banners/Banner banner")!;
        var top = strip.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards from 0 at the top edge. The strip is centred in the 1920 wide
        // window, and its 320 units are drawn at a scale of 2.25, which makes 720 pixels.
        Assert.Equal(0f, top.Y, 0.5f);
        Assert.Equal(1920f / 2f, top.Center.X, 0.5f);
        Assert.Equal(320f * 2.25f, top.Width, 0.5f);

        // Moves the strip that is already there: the node found above is measured again, now with
        // its far edges on the window's corner at 1920 and 1080.
        banner.SetPosition(AdPosition.BottomRight);
        rig.Host.Step();
        var corner = strip.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(1920f, corner.X + corner.Width, 0.5f);
        Assert.Equal(1080f, corner.Y + corner.Height, 0.5f);

        // Each call is followed by a frame, so that the ad layer has taken up the new state before
        // the node is looked for.
        banner.Hide();
        rig.Host.Step();
        Assert.Null(rig.Node("Banners/Banner banner"));
        banner.Show();
        rig.Host.Step();
        Assert.NotNull(rig.Node("Banners/Banner banner"));

        banner.Destroy();
        rig.Host.Step();
        Assert.True(strip.IsDestroyed);
        // Unlike a failed load, use after Destroy throws straight from the call and raises no
        // event.
        Assert.Throws<ObjectDisposedException>(banner.Show);
    }

    [Fact]
    public void A_smart_banner_spans_the_window_and_a_click_on_it_raises_clicked_opening_and_closed()
    {
        using var rig = new AdRig();
        var banner = rig.Watch(new BannerView(rig.Service, "smart", AdSize.SmartBanner, AdPosition.Bottom));
        banner.LoadAd();
        rig.StepUntilEvent("loaded");
        rig.Host.Step();
        var strip = rig.Node("Banners/Banner smart")!;
        Assert.Equal(1920f, strip.GetComponent<RectTransform>()!.ScreenRect.Width, 0.5f);

        rig.Click(strip);
        // Closed is the last event of a click, so once it is in the journal the whole order can be
        // compared.
        rig.StepUntilEvent("closed");
        Assert.Equal(["loaded", "clicked", "opening", "closed"], rig.EventNames);
    }

    [Fact]
    public void An_interstitial_covers_the_window_blocks_the_game_and_offers_its_close_after_the_count_down()
    {
        // A count-down longer than the longest wait for the worker's events, so a slow worker cannot run it out early.
        using var rig = new AdRig(AdRig.Instant with { InterstitialCountdown = 10f });
        // A game button that counts its clicks, well away from the middle of the window. The same
        // point is clicked with the ad up and again after it has closed.
        var gameCanvas = rig.World.CreateNode("Game UI").AddComponent<Canvas>();
        var gameClicks = 0;
        var gameButton = rig.World.CreateNode("Play", gameCanvas.Node);
        gameButton.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(-700f, 300f), new Vector2(200f, 100f));
        gameButton.AddComponent<Image>();
        gameButton.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);
        var ad = rig.Watch(new InterstitialAd(rig.Service, "interstitial"));

        // Showing before loading does not throw; it is reported through an event and the ad can
        // still be loaded afterwards.
        ad.Show();
        rig.StepUntilEvent("failed to show: NotReady");

        ad.LoadAd();
        rig.StepUntilEvent("loaded");
        Assert.True(ad.IsLoaded());
        ad.Show();
        rig.StepUntilEvent("opening");
        Assert.Same(ad, rig.Service.Showing);
        // Showing uses up the load, so the ad is no longer loaded while it is on screen.
        Assert.False(ad.IsLoaded());
        Assert.NotNull(rig.Node(AdLayer.OverlayName));
        // Until the countdown ends the close button is not in the tree at all.
        Assert.Null(rig.Node($"{AdLayer.OverlayName}/Card/{AdLayer.CloseButtonName}"));

        var behind = gameButton.GetComponent<RectTransform>()!.ScreenCenter;
        rig.Click(behind);
        // Escape is tried as well as the click: before the countdown ends neither may close the ad
        // or reach the game.
        rig.World.Input.TapKey(KeyCode.Escape);
        rig.Host.Step();
        Assert.Equal(0, gameClicks);
        Assert.Same(ad, rig.Service.Showing);

        // A full 10 s on top of the frames already run, so the countdown is over whatever the
        // waits above took.
        rig.Host.AdvanceSeconds(10f);
        Assert.True(rig.Service.CloseOffered);
        rig.Click(rig.Node($"{AdLayer.OverlayName}/Card/{AdLayer.CloseButtonName}")!);
        rig.StepUntilEvent("closed");
        Assert.Null(rig.Service.Showing);
        Assert.Null(rig.Node(AdLayer.OverlayName));

        // Repeats the earlier click, to show that the overlay was what blocked it and that it is
        // gone.
        rig.Click(behind);
        Assert.Equal(1, gameClicks);
        Assert.Equal(["failed to show: NotReady", "loaded", "opening", "closed"], rig.EventNames);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_only_once_it_has_run_to_its_end()
    {
        using var rig = new AdRig(AdRig.Instant with { Reward = new Reward("coins", 7) });
        var ad = rig.Watch(new RewardedAd(rig.Service, "rewarded"));
        ad.LoadAd();
        rig.StepUntilEvent("loaded");
        ad.Show();
        // The ad runs for 2 s. No waiting for "opening" comes between Show and here, since those
        // frames would use up game time: 1.9 s is just short of the end and 2.1 s just past it.
        rig.Host.AdvanceSeconds(1.9f);
        Assert.False(rig.Service.CloseOffered);
        rig.Host.AdvanceSeconds(0.2f);
        Assert.True(rig.Service.CloseOffered);
        rig.Click(rig.Node($"{AdLayer.OverlayName}/Card/{AdLayer.CloseButtonName}")!);
        // Loaded, opening, reward and closed make four. Waiting for "closed" alone could stop
        // before the reward has come in.
        rig.StepUntil(() => rig.Events.Count == 4);
        // The reward and the close race each other, as on a phone.
        Assert.Equal(["closed", "loaded", "opening", "reward 7 coins"], rig.EventNames.Order());
        Assert.All(rig.Events, e => Assert.True(e.OffMain));
    }

    [Fact]
    public void Skipping_a_rewarded_ad_with_escape_closes_it_without_a_reward()
    {
        using var rig = new AdRig();
        var ad = rig.Watch(new RewardedAd(rig.Service, "rewarded"));
        ad.LoadAd();
        rig.StepUntilEvent("loaded");
        ad.Show();
        // Half of the 2 s run, so Escape skips the ad before the reward is earned.
        rig.Host.AdvanceSeconds(1f);
        rig.World.Input.TapKey(KeyCode.Escape);
        rig.StepUntilEvent("closed");
        // Takes game time past the point where the ad would have ended, and Settle lets worker
        // events arrive, so a late reward would show up in the journal.
        rig.Host.AdvanceSeconds(2f);
        rig.Settle();
        Assert.Equal(["loaded", "opening", "closed"], rig.EventNames);
        Assert.Null(rig.Service.Showing);
    }

    [Fact]
    public void A_destroyed_ad_leaves_the_screen_and_raises_nothing_more()
    {
        // The latency keeps the first load under way when Destroy is called on it.
        using var rig = new AdRig(AdRig.Instant with { LoadLatency = 0.05f });
        var pending = rig.Watch(new InterstitialAd(rig.Service, "pending"));
        pending.LoadAd();
        pending.Destroy();

        var shown = rig.Watch(new RewardedAd(rig.Service, "shown"));
        shown.LoadAd();
        // Both ads write to the same journal, so the single "loaded" in the final list also proves
        // that the destroyed one stayed silent.
        rig.StepUntilEvent("loaded");
        shown.Show();
        rig.StepUntilEvent("opening");
        shown.Destroy();
        // Longer than the 2 s run: neither a reward nor a close may follow the destruction of an
        // ad on screen.
        rig.Host.AdvanceSeconds(3f);
        rig.Settle();

        Assert.Null(rig.Service.Showing);
        Assert.Equal(["loaded", "opening"], rig.EventNames);
        Assert.Throws<ObjectDisposedException>(shown.LoadAd);
    }

    [Fact]
    public void The_ad_layer_draws_above_the_game_and_outlives_scene_loads()
    {
        using var rig = new AdRig();
        rig.World.Scenes.Add("Empty", _ => { });
        var banner = new BannerView(rig.Service, "banner", AdSize.Banner, AdPosition.Top);
        // The scene changes between creating the banner and loading it, so the strip can only
        // appear if the ad layer and the banner both survive the change.
        rig.World.LoadSceneNow("Empty");
        banner.LoadAd();
        // This banner is not watched, so the wait is for the strip itself and not for an event.
        rig.StepUntil(() => rig.Node("Banners/Banner banner") is not null);
        var canvas = rig.World.Find(AdLayer.RootName)!.GetComponent<Canvas>()!;
        Assert.Equal(AdLayer.SortOrder, canvas.SortOrder);
        Assert.Equal(Color.FromHex(0x2F5C9E), rig.Node("Banners/Banner banner")!.GetComponent<Image>()!.Color);
    }
}
