using Contrail.Engine;
using Contrail.Game.Ads;
using Contrail.Game.Config;
using Contrail.Kits.Advertising;

namespace Contrail.Content.Prefabs.Ads;

/// <summary>
/// The ads manager as the first scene places it, configured from the game's configuration: unit
/// ids, the test switch, the remote switch, the loading screen, and the local ad network's behaviour.
/// A copy placed by a later scene destroys itself and leaves the first in charge.
/// </summary>
public static class AdsManagerPrefab
{
    public const string NodeName = "AdmobAdsManager";

    public static AdmobAdsManager Place(World world) => world.Build(() =>
    {
        var ads = GameConfig.For(world).Ads;
        // A later scene's copy must not reconfigure the running network or the shared switch.
        if (AdmobAdsManager.Instance is null)
        {
            world.Services.Get<AdService>().Settings = ads.LocalNetwork;
            Constants.adsRemoteConfigStatus = ads.RemoteConfigStatus;
        }
        var manager = world.CreateNode(NodeName).AddComponent<AdmobAdsManager>();
        manager.enableTestAds = ads.EnableTestAds;
        manager.AndroidAdmob_ID = Ids(ads.Android);
        manager.IosAndroid_ID = Ids(ads.Ios);
        manager.TestAdmob_ID = Ids(ads.Test);
        if (ads.AdLoadingScreen) manager.adLoadingScreen = AdLoadingScreenPrefab.Build;
        return manager;
    });

    private static AdmobId Ids(AdUnitIds units) => new()
    {
        ADMOB_APP_ID = units.AppId,
        ADMOB_INTERTITIAL_AD_ID = units.Interstitial,
        ADMOB_BANNER_AD_ID = units.Banner,
        ADMOB_BIG_BANNER_AD_ID = units.BigBanner,
        ADMOB_REWARDED_AD_ID = units.Rewarded,
    };

    /// <summary>Gives <paramref name="panel"/> the banner the configuration names for it, if any.</summary>
    public static PanelAd? AddPanelAd(SceneNode panel)
    {
        if (!GameConfig.For(panel.World).Ads.Panels.TryGetValue(panel.Name, out var banner)) return null;
        var ad = panel.AddComponent<PanelAd>();
        ad.bannerType = banner.BannerType;
        ad.adPosition = banner.AdPosition;
        return ad;
    }
}
