/*
 * Forwards button presses to the current AdmobAdsManager, looked up anew each time, so a press
 * before a manager exists does nothing. Showing a rewarded ad also hands over a callback, which
 * adds coins to the stored total and refreshes the text. Awake has to run first, because it
 * creates that callback.
 */
using System.Globalization;
using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Ads;

/// <summary>The ads test scene's buttons, one per operation of the ads manager, and the coin counter a rewarded ad feeds.</summary>
public sealed class TestAdsCalling : Component
{
    /// <summary>The stored coin total this scene shows and a completed rewarded ad raises.</summary>
    public const string CoinsKey = "Coins";

    public const int RewardCoins = 100;

    public AdPosition smallBannerPos = AdPosition.Bottom;
    public AdPosition medBannerPos = AdPosition.TopLeft;
    public Text? cashText;

    private MediationHandler.RewardUserDelegate? onRewardComplete;

    protected override void Awake()
    {
        onRewardComplete = OnRewardComplete;
        ShowCoins();
    }

    private static AdmobAdsManager? Ads => AdmobAdsManager.Instance;

    public void LoadSmallBanner_Ad() => Ads?.LoadSmallBanner();
    public void ShowSmallBanner_Ad() => Ads?.ShowSmallBanner(smallBannerPos);
    public void HideSmallBanner_Ad() => Ads?.HideSmallBannerEvent();
    /// <summary>
    /// The button must pass the number of an AdPosition member, because the cast accepts any int.
    /// </summary>
    public void ChangeSmallBannerPos(int position) => Ads?.ChangeSmallBannerPosition((AdPosition)position);
    public void LoadMedBanner_Ad() => Ads?.LoadMediumBanner();
    public void ShowMedBanner_Ad() => Ads?.ShowMediumBanner(medBannerPos);
    public void HideMedBanner_Ad() => Ads?.HideMediumBannerEvent();
    public void ChangeMedBannerPos(int position) => Ads?.ChangeMediumBannerPosition((AdPosition)position);
    public void LoadInterstitial_Ad() => Ads?.LoadInterstitial();
    public void ShowInterstitial_Ad() => Ads?.ShowInterstitial();
    public void LoadVideo_Ad() => Ads?.LoadVideo();
    public void ShowVideo_Ad() => Ads?.ShowVideo();
    public void LoadRewarded_Ad() => Ads?.LoadRewardedVideo();
    public void ShowRewarded_Ad() => Ads?.ShowRewardedVideo(onRewardComplete!);

    public void OnRewardComplete()
    {
        // Adds to the stored total rather than to a cached one: 250 becomes 350, and ShowCoins
        // then reads it back from the store.
        World.Prefs.SetInt(CoinsKey, World.Prefs.GetInt(CoinsKey) + RewardCoins);
        ShowCoins();
    }

    private void ShowCoins()
    {
        // F0 with the invariant culture prints plain digits, so 1200 appears as 1200 without a
        // group separator.
        if (cashText is not null) cashText.Value = World.Prefs.GetInt(CoinsKey).ToString("F0", CultureInfo.InvariantCulture);
    }
}
