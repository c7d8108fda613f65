namespace Contrail.Kits.Advertising;

/// <summary>The kinds of ad the network serves; each has its own fill setting and request count.</summary>
public enum AdFormat
{
    Banner,
    MediumBanner,
    Interstitial,
    Rewarded,
}
