using Contrail.Engine;

namespace Contrail.Game.Ads;

/// <summary>The ad flags every scene shares; each world starts with a fresh set.</summary>
public static class Constants
{
    private sealed class Shared
    {
        public string adsRemoteConfigStatus = "1";
        public bool isAdPlaying;
        public bool showInterstitial = true;
    }

    /// <summary>The remote switch: "0" refuses every load; anything but "1" refuses banner shows and moves.</summary>
    public static string adsRemoteConfigStatus
    {
        get => WorldStatic<Shared>.Value.adsRemoteConfigStatus;
        set => WorldStatic<Shared>.Value.adsRemoteConfigStatus = value;
    }

    /// <summary>True from an interstitial's opening to its close.</summary>
    public static bool isAdPlaying
    {
        get => WorldStatic<Shared>.Value.isAdPlaying;
        set => WorldStatic<Shared>.Value.isAdPlaying = value;
    }

    /// <summary>Which format <see cref="MediationHandler.LoadAd"/> and <see cref="MediationHandler.ShowAd"/> use next.</summary>
    public static bool showInterstitial
    {
        get => WorldStatic<Shared>.Value.showInterstitial;
        set => WorldStatic<Shared>.Value.showInterstitial = value;
    }
}
