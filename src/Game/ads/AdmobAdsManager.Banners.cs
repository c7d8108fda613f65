/*
 * Keeps two independent banner ads, each with its own view, load status and retry. A load replaces
 * the view, binds its events, requests an ad and leaves the view hidden until a Show call. Ad
 * events are not handled where they are raised: they queue a static callback, which ends in
 * OnBanner methods shared by both sizes and told apart by a flag. Those methods set the status
 * that the next load checks and log the event.
 */
using Contrail.Kits.Advertising;

namespace Contrail.Game.Ads;

/// <summary>The small and the medium banner; the medium one's events are handled as the small one's.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// Static delegates, so queuing an event needs no new closure; the state handed to them must be
    /// the manager.
    /// </summary>
    private static readonly Action<object?> smallBannerLoaded = s => ((AdmobAdsManager)s!).OnBannerLoaded(small: true);
    private static readonly Action<object?> smallBannerNoInventory = s => ((AdmobAdsManager)s!).OnBannerNoInventory(small: true);
    private static readonly Action<object?> smallBannerOpening = s => ((AdmobAdsManager)s!).OnBannerOpening(small: true);
    private static readonly Action<object?> mediumBannerLoaded = s => ((AdmobAdsManager)s!).OnBannerLoaded(small: false);
    private static readonly Action<object?> mediumBannerNoInventory = s => ((AdmobAdsManager)s!).OnBannerNoInventory(small: false);
    private static readonly Action<object?> mediumBannerOpening = s => ((AdmobAdsManager)s!).OnBannerOpening(small: false);

    /// <summary>Creates, loads and hides a new standard banner at the top.</summary>
    public void LoadSmallBanner()
    {
        // A request in flight blocks another, but a Loaded status does not: calling again then
        // replaces the banner.
        if (sbAdStatus == AdLoadingStatus.Loading || Constants.adsRemoteConfigStatus == "0" || !Reachable) return;
        Log("ZQ >> Admob:smallBanner:LoadRequest");
        smallBannerRetry.Cancel();
        // The banner replaced would otherwise stay on screen with nothing left to hide it.
        SmallBanner?.Destroy();
        SmallBanner = new BannerView(sdk, ADMOB_ID.ADMOB_BANNER_AD_ID, AdSize.Banner, AdPosition.Top);
        BindSmallBanner(SmallBanner);
        SmallBanner.LoadAd();
        SmallBanner.Hide();
        // Set last: if creating or loading the view throws, the status is not left at Loading,
        // which would block later loads.
        sbAdStatus = AdLoadingStatus.Loading;
    }

    /// <summary>Creates, loads and hides a new medium rectangle at the top left.</summary>
    public void LoadMediumBanner()
    {
        if (mbAdStatus == AdLoadingStatus.Loading || Constants.adsRemoteConfigStatus == "0" || !Reachable) return;
        Log("ZQ >> Admob:mediumBanner:LoadRequest");
        mediumBannerRetry.Cancel();
        MediumBanner?.Destroy();
        MediumBanner = new BannerView(sdk, ADMOB_ID.ADMOB_BIG_BANNER_AD_ID, AdSize.MediumRectangle, AdPosition.TopLeft);
        BindMediumBanner(MediumBanner);
        MediumBanner.LoadAd();
        MediumBanner.Hide();
        mbAdStatus = AdLoadingStatus.Loading;
    }

    /// <summary>Shows the small banner at <paramref name="position"/>; without one, asks for one (shown by the next call).</summary>
    public void ShowSmallBanner(AdPosition position)
    {
        if (!BannersAllowed) return;
        if (SmallBanner is null)
        {
            LoadSmallBanner();
            return;
        }
        // Only null was checked, not the status, so the ad may still be loading here.
        SmallBanner.Hide();
        SmallBanner.Show();
        SmallBanner.SetPosition(position);
    }

    /// <summary>
    /// Same steps as for the small banner, but exceptions, including those from the load started
    /// here, are logged and do not reach the caller.
    /// </summary>
    public void ShowMediumBanner(AdPosition position)
    {
        if (!BannersAllowed) return;
        try
        {
            if (MediumBanner is not null)
            {
                MediumBanner.Hide();
                MediumBanner.Show();
                MediumBanner.SetPosition(position);
            }
            else
            {
                Log("ZQ >> Admob:mediumBanner:AdNotLoaded");
                LoadMediumBanner();
            }
        }
        catch (Exception e) { LogError(e); }
    }

    /// <summary>
    /// Without a banner the position is dropped, not remembered; the next Show call brings its own.
    /// </summary>
    public void ChangeSmallBannerPosition(AdPosition position)
    {
        if (!BannersAllowed) return;
        try { SmallBanner?.SetPosition(position); }
        catch (Exception e) { LogError(e); }
    }

    public void ChangeMediumBannerPosition(AdPosition position)
    {
        if (!BannersAllowed) return;
        try { MediumBanner?.SetPosition(position); }
        catch (Exception e) { LogError(e); }
    }

    /// <summary>
    /// Not gated by BannersAllowed, so a visible banner can still be hidden after the remote status
    /// changes.
    /// </summary>
    public void HideSmallBannerEvent() => SmallBanner?.Hide();

    public void HideMediumBannerEvent() => MediumBanner?.Hide();

    /// <summary>
    /// Stricter than the load check: showing needs exactly "1", while loading is refused only for
    /// "0", so a value such as "2" lets a banner load but not show.
    /// </summary>
    private bool BannersAllowed => isAdmobInitialized && Constants.adsRemoteConfigStatus == "1";

    private void LogError(Exception e) => Log("Error: " + e.Message);

    /// <summary>
    /// Runs before LoadAd so that no event of the request is missed.
    /// </summary>
    private void BindSmallBanner(BannerView banner)
    {
        banner.OnAdLoaded += (_, _) => Queue(smallBannerLoaded);
        banner.OnAdFailedToLoad += (_, _) => Queue(smallBannerNoInventory);
        banner.OnAdOpening += (_, _) => Queue(smallBannerOpening);
    }

    private void BindMediumBanner(BannerView banner)
    {
        banner.OnAdLoaded += (_, _) => Queue(mediumBannerLoaded);
        banner.OnAdFailedToLoad += (_, _) => Queue(mediumBannerNoInventory);
        banner.OnAdOpening += (_, _) => Queue(mediumBannerOpening);
    }

    private void OnBannerLoaded(bool small)
    {
        SetBannerStatus(small, AdLoadingStatus.Loaded);
        (small ? smallBannerRetry : mediumBannerRetry).Loaded();
        AdmobGA_Helper.GA_Log(small ? AdmobGAEvents.SmallBannerLoaded : AdmobGAEvents.MediumBannerLoaded);
    }

    private void OnBannerNoInventory(bool small)
    {
        // The status leaves Loading before Failed is called, so a load started from then on is not
        // refused as a duplicate.
        SetBannerStatus(small, AdLoadingStatus.NoInventory);
        Failed(small ? smallBannerRetry : mediumBannerRetry);
        AdmobGA_Helper.GA_Log(small ? AdmobGAEvents.SmallBannerNoInventory : AdmobGAEvents.MediumBannerNoInventory);
    }

    private void OnBannerOpening(bool small)
    {
        SetBannerStatus(small, AdLoadingStatus.NotLoaded);
        AdmobGA_Helper.GA_Log(small ? AdmobGAEvents.SmallBannerDisplayed : AdmobGAEvents.MediumBannerDisplayed);
    }

    /// <summary>
    /// Both statuses are static, so they belong to the class and not to one manager.
    /// </summary>
    private static void SetBannerStatus(bool small, AdLoadingStatus status)
    {
        if (small) sbAdStatus = status;
        else mbAdStatus = status;
    }
}
