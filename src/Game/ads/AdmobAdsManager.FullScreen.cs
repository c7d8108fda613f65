/*
 * Runs the load, show and close cycle of the interstitial and the rewarded ad. Each ad object
 * comes from a New method that binds its events; a Load method requests its content, and a Show
 * method displays it only once the ad reports itself loaded. Events are queued as static callbacks
 * that update the status, and load results also reach the retry. Closing puts a fresh ad object in
 * the field and requests the next ad, so the cycle restarts by itself. Rewards take a separate
 * route, through one RewardOnce per ad.
 */
using Contrail.Engine.Timing;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Ads;

/// <summary>The interstitial and the rewarded ad.</summary>
public sealed partial class AdmobAdsManager
{
    private static readonly Action<object?> interstitialLoaded = s => ((AdmobAdsManager)s!).OnInterstitialLoaded();
    private static readonly Action<object?> interstitialNoInventory = s => ((AdmobAdsManager)s!).OnInterstitialNoInventory();
    private static readonly Action<object?> interstitialOpening = s => ((AdmobAdsManager)s!).OnInterstitialOpening();
    private static readonly Action<object?> interstitialClosed = s => ((AdmobAdsManager)s!).OnInterstitialClosed();
    private static readonly Action<object?> rewardedLoaded = s => ((AdmobAdsManager)s!).OnRewardedLoaded();
    private static readonly Action<object?> rewardedNoInventory = s => ((AdmobAdsManager)s!).OnRewardedNoInventory();
    private static readonly Action<object?> rewardedOpening = s => ((AdmobAdsManager)s!).OnRewardedOpening();
    /// <summary>
    /// Touches only the static status, so the state passed in is ignored.
    /// </summary>
    private static readonly Action<object?> rewardedFailedToShow = _ => rAdStatus = AdLoadingStatus.NotLoaded;
    private static readonly Action<object?> rewardedClosed = s => ((AdmobAdsManager)s!).OnRewardedClosed();

    private readonly WaitForSeconds loadingScreenWait = new(2f);

    /// <summary>
    /// Asks the ad object and not iAdStatus, which lags until the queued event has run.
    /// </summary>
    public override bool IsInterstitialAdReady() => interstitial is not null && interstitial.IsLoaded();

    public override bool IsRewardedAdReady() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    public override void LoadInterstitial()
    {
        // A loaded ad or a request in flight is left alone. isAdmobInitialized must become true
        // only after the ad object exists, since LoadAd is called below without a null check.
        if (!isAdmobInitialized || IsInterstitialAdReady() || iAdStatus == AdLoadingStatus.Loading
            || Constants.adsRemoteConfigStatus == "0" || !Reachable) return;
        Log("ZQ >> Admob:iad:LoadRequest");
        interstitialRetry.Cancel();
        interstitial!.LoadAd();
        iAdStatus = AdLoadingStatus.Loading;
    }

    public override void ShowInterstitial()
    {
        if (IsInterstitialAdReady()) interstitial!.Show();
    }

    /// <summary>
    /// A routine (start it on a component) that puts up the loading screen, when there is one,
    /// waits 2 seconds and shows the interstitial. Without an interstitial to show, the loading
    /// screen goes again at once: only an interstitial's close would take it down.
    /// </summary>
    public IEnumerator<object?> ShowInterstitialWithLoading()
    {
        // A live screen from an earlier run is reused, so overlapping runs do not stack a second
        // one.
        if (adLoadingScreen is not null && _adLoadingScreen is null or { IsDestroyed: true })
            _adLoadingScreen = World.Instantiate(adLoadingScreen);
        yield return loadingScreenWait;
        // Read after the wait, so an ad that finishes loading in those 2 seconds counts, and
        // before Show, since a shown ad may no longer report itself loaded and its screen would
        // then go too early.
        bool shows = IsInterstitialAdReady();
        ShowInterstitial();
        if (!shows) DestroyLoadingScreen();
    }

    public override void LoadRewardedVideo()
    {
        if (!isAdmobInitialized || IsRewardedAdReady() || rAdStatus == AdLoadingStatus.Loading
            || Constants.adsRemoteConfigStatus == "0" || !Reachable) return;
        Log("ZQ >> Admob:rad:LoadRequest");
        rewardedRetry.Cancel();
        rewardBasedVideo!.LoadAd();
        rAdStatus = AdLoadingStatus.Loading;
    }

    /// <summary>Remembers <paramref name="_delegate"/> (replacing any earlier receiver) and shows the rewarded ad when loaded.</summary>
    public override void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        Log("ZQ >> Admob:rad:ShowCall");
        // Stored before the readiness check, so the receiver stays set even when nothing is shown.
        // A reward goes to whichever receiver is set when it is granted.
        NotifyReward = _delegate;
        if (!IsRewardedAdReady()) return;
        Log("ZQ >> Admob:rad:WillDisplay");
        rewardBasedVideo!.Show();
    }

    // The video format is not used.
    public override void LoadVideo() { }
    public override void ShowVideo() { }
    public void BindVideoEvents() { }

    private InterstitialAd NewInterstitial()
    {
        var ad = new InterstitialAd(sdk, ADMOB_ID.ADMOB_INTERTITIAL_AD_ID);
        ad.OnAdLoaded += (_, _) => Queue(interstitialLoaded);
        ad.OnAdFailedToLoad += (_, _) => Queue(interstitialNoInventory);
        ad.OnAdOpening += (_, _) => Queue(interstitialOpening);
        ad.OnAdClosed += (_, _) => Queue(interstitialClosed);
        return ad;
    }

    private RewardedAd NewRewarded()
    {
        var ad = new RewardedAd(sdk, ADMOB_ID.ADMOB_REWARDED_AD_ID);
        // Captured by this ad's handler alone, so a late reward from a closed ad does not use up
        // the grant of its replacement.
        var reward = new RewardOnce();
        ad.OnAdLoaded += (_, _) => Queue(rewardedLoaded);
        ad.OnAdFailedToLoad += (_, _) => Queue(rewardedNoInventory);
        ad.OnAdOpening += (_, _) => Queue(rewardedOpening);
        ad.OnAdFailedToShow += (_, _) => Queue(rewardedFailedToShow);
        // Posted directly because this callback's state is the RewardOnce, not the manager.
        ad.OnUserEarnedReward += (_, _) => mainThread.Post(RewardOnce.Grant, reward);
        ad.OnAdClosed += (_, _) => Queue(rewardedClosed);
        return ad;
    }

    private void OnInterstitialLoaded()
    {
        iAdStatus = AdLoadingStatus.Loaded;
        interstitialRetry.Loaded();
        AdmobGA_Helper.GA_Log(AdmobGAEvents.InterstitialAdLoaded);
    }

    private void OnInterstitialNoInventory()
    {
        iAdStatus = AdLoadingStatus.NoInventory;
        Failed(interstitialRetry);
        AdmobGA_Helper.GA_Log(AdmobGAEvents.InterstitialAdNoInventory);
    }

    private void OnInterstitialOpening()
    {
        iAdStatus = AdLoadingStatus.NotLoaded;
        // Stays true until OnInterstitialClosed runs.
        Constants.isAdPlaying = true;
        AdmobGA_Helper.GA_Log(AdmobGAEvents.InterstitialAdDisplayed);
    }

    // All on the main thread: replacing the ad and taking down the loading screen touch the scene.
    private void OnInterstitialClosed()
    {
        interstitial?.Destroy();
        interstitial = NewInterstitial();
        Constants.isAdPlaying = false;
        // Must come before LoadInterstitial, which refuses while the status is Loading and then
        // sets Loading itself; a reset afterwards would hide the request in flight.
        iAdStatus = AdLoadingStatus.NotLoaded;
        LoadInterstitial();
        if (adLoadingScreen is not null) DestroyLoadingScreen();
    }

    private void DestroyLoadingScreen()
    {
        World.Destroy(_adLoadingScreen);
        _adLoadingScreen = null;
    }

    private void OnRewardedLoaded()
    {
        rAdStatus = AdLoadingStatus.Loaded;
        rewardedRetry.Loaded();
        AdmobGA_Helper.GA_Log(AdmobGAEvents.RewardedAdLoaded);
    }

    private void OnRewardedNoInventory()
    {
        rAdStatus = AdLoadingStatus.NoInventory;
        Failed(rewardedRetry);
        AdmobGA_Helper.GA_Log(AdmobGAEvents.RewardedAdNoInventory);
    }

    private void OnRewardedOpening()
    {
        rAdStatus = AdLoadingStatus.NotLoaded;
        AdmobGA_Helper.GA_Log(AdmobGAEvents.RewardedAdDisplayed);
    }

    // The closed ad is not destroyed: its reward may still be on its way (the two events race).
    private void OnRewardedClosed()
    {
        rAdStatus = AdLoadingStatus.NotLoaded;
        // The field is swapped before loading, so the readiness check and the request both address
        // the new ad.
        rewardBasedVideo = NewRewarded();
        LoadRewardedVideo();
    }

    /// <summary>Grants one rewarded ad's reward at most once, however often and whenever its event arrives.</summary>
    private sealed class RewardOnce
    {
        public static readonly Action<object?> Grant = s => ((RewardOnce)s!).GrantOnce();

        private bool granted;

        private void GrantOnce()
        {
            if (granted) return;
            // Set before the receiver runs, so a grant arriving from inside it, or after it threw,
            // is turned away: two reward events give one call and one log entry. With no receiver
            // set, the reward still counts as granted.
            granted = true;
            NotifyReward?.Invoke();
            AdmobGA_Helper.GA_Log(AdmobGAEvents.RewardedAdReward);
        }
    }
}
