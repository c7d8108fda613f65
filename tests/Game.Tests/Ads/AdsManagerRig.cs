/*
 * Sets up one ads manager in a simulated world and gives tests the shortcuts they share. The
 * constructor prepares the network settings, the offline flag and the remote switch before it
 * creates the manager, and StartAndLoad then runs frames until start-up is over. Disposing the rig
 * disposes the AdRig that owns the world and the service.
 */
using Contrail.Engine;
using Contrail.Game.Ads;
using Contrail.Game.Tests.Kits.Advertising;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Tests.Ads;

/// <summary>A world with the ads manager on the local network, which answers at once unless told otherwise.</summary>
public sealed class AdsManagerRig : IDisposable
{
    public static readonly AdmobId TestUnits = new()
    {
        ADMOB_APP_ID = "test-app",
        ADMOB_INTERTITIAL_AD_ID = "test-interstitial",
        ADMOB_BANNER_AD_ID = "test-banner",
        ADMOB_BIG_BANNER_AD_ID = "test-medium",
        ADMOB_REWARDED_AD_ID = "test-rewarded",
    };

    public AdsManagerRig(AdServiceSettings? settings = null, bool offline = false, string remote = "1")
    {
        Ads = new AdRig(settings);
        Ads.Offline = offline;
        // This is static state, so each rig sets it anew and a value from an earlier test does not
        // carry over.
        Constants.adsRemoteConfigStatus = remote;
        Manager = AddManager("AdmobAdsManager");
    }

    public AdRig Ads { get; }
    public World World => Ads.World;
    public AdService Sdk => Ads.Service;
    public AdmobAdsManager Manager { get; }

    public AdmobAdsManager AddManager(string name) => World.Build(() =>
    {
        var m = World.CreateNode(name).AddComponent<AdmobAdsManager>();
        m.enableTestAds = true;
        m.TestAdmob_ID = TestUnits;
        // Differs from the test ids in the interstitial alone, which is enough to see from an ad's
        // unit id which set was used.
        m.AndroidAdmob_ID = TestUnits with { ADMOB_INTERTITIAL_AD_ID = "live-interstitial" };
        return m;
    });

    public bool Logged(string line) => World.Log.Lines.Contains(line);

    public int Requests => Enum.GetValues<AdFormat>().Sum(Sdk.LoadRequestCount);

    /// <summary>Runs until the network has started and the four first loads have come back.</summary>
    public void StartAndLoad()
    {
        // Must come first: before the loads begin no status need be Loading, and the second wait
        // could end at once. That wait accepts a failed load too, such as NoInventory.
        Ads.StepUntil(() => Logged("ZQ >> Admob:Initialized"));
        Ads.StepUntil(() => MediationHandler.iAdStatus != AdLoadingStatus.Loading && MediationHandler.rAdStatus != AdLoadingStatus.Loading
            && MediationHandler.sbAdStatus != AdLoadingStatus.Loading && MediationHandler.mbAdStatus != AdLoadingStatus.Loading);
    }

    /// <summary>
    /// The overlay and its close button must already exist, because the node is used without a null
    /// check.
    /// </summary>
    public void CloseOverlay() => Ads.Click(Ads.Node($"{AdLayer.OverlayName}/Card/{AdLayer.CloseButtonName}")!);

    public void Dispose() => Ads.Dispose();
}
