using Contrail.Game.Ads;

namespace Contrail.Game.Screens;

/// <summary>The screens' calls into the ads manager: the rewarded offers and the interstitial after a level.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Plays a rewarded ad that calls <paramref name="onReward"/> once earned; false when none is ready (or there is no ads manager).</summary>
    private bool ShowRewarded(Action onReward)
    {
        if (AdmobAdsManager.Instance is not { } ads || !ads.IsRewardedAdReady()) return false;
        ads.ShowRewardedVideo(() => onReward());
        return true;
    }

    private static void LoadRewarded() => AdmobAdsManager.Instance?.LoadRewardedVideo();

    private static void ShowInterstitial() => AdmobAdsManager.Instance?.ShowInterstitial();
}
