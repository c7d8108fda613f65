namespace Contrail.Kits.Advertising;

/// <summary>A full-screen ad the player may close once its count-down has run.</summary>
public sealed class InterstitialAd(AdService service, string adUnitId) : FullScreenAd(service, adUnitId, AdFormat.Interstitial)
{
    internal override float Countdown => Service.Settings.InterstitialCountdown;
    internal override bool MustRunToEnd => false;
}
