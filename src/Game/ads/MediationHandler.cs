using Contrail.Engine;

namespace Contrail.Game.Ads;

/// <summary>
/// What every ads manager offers: a load status per format, shared by all scenes, and the
/// operations the game calls. The statuses change on the main thread only.
/// </summary>
public abstract class MediationHandler : Component
{
    private sealed class Shared
    {
        public AdLoadingStatus iAdStatus, vAdStatus, rAdStatus, sbAdStatus, mbAdStatus;
    }

    /// <summary>Called on the main thread when a rewarded ad grants its reward.</summary>
    public delegate void RewardUserDelegate();

    public static AdLoadingStatus iAdStatus { get => WorldStatic<Shared>.Value.iAdStatus; set => WorldStatic<Shared>.Value.iAdStatus = value; }

    /// <summary>The video format is not used; nothing changes this.</summary>
    public static AdLoadingStatus vAdStatus { get => WorldStatic<Shared>.Value.vAdStatus; set => WorldStatic<Shared>.Value.vAdStatus = value; }

    public static AdLoadingStatus rAdStatus { get => WorldStatic<Shared>.Value.rAdStatus; set => WorldStatic<Shared>.Value.rAdStatus = value; }
    public static AdLoadingStatus sbAdStatus { get => WorldStatic<Shared>.Value.sbAdStatus; set => WorldStatic<Shared>.Value.sbAdStatus = value; }
    public static AdLoadingStatus mbAdStatus { get => WorldStatic<Shared>.Value.mbAdStatus; set => WorldStatic<Shared>.Value.mbAdStatus = value; }

    public abstract bool IsRewardedAdReady();
    public abstract bool IsInterstitialAdReady();
    public abstract void LoadInterstitial();
    public abstract void LoadVideo();
    public abstract void LoadRewardedVideo();
    public abstract void ShowInterstitial();
    public abstract void ShowVideo();
    public abstract void ShowRewardedVideo(RewardUserDelegate _delegate);

    public void LoadAd()
    {
        if (Constants.showInterstitial) LoadInterstitial();
        else LoadVideo();
    }

    /// <summary>Alternates between an interstitial and the (unused) video format.</summary>
    public void ShowAd()
    {
        if (Constants.showInterstitial)
        {
            Constants.showInterstitial = false;
            ShowInterstitial();
        }
        else
        {
            Constants.showInterstitial = true;
            ShowVideo();
        }
    }
}
