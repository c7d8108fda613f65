using Contrail.Engine;

namespace Contrail.Game.Ads;

/// <summary>Shows the interstitial whenever its node becomes active.</summary>
public sealed class ShowIntersetial : Component
{
    protected override void OnEnable() => AdmobAdsManager.Instance?.ShowInterstitial();
}
