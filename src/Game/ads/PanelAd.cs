/*
 * Ties one of the ads manager's banners to the panel's life: enabling shows it at adPosition,
 * disabling or destroying hides it, and without a manager nothing happens.
 */
using Contrail.Engine;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Ads;

/// <summary>Shows a banner of its type while its panel is active.</summary>
public sealed class PanelAd : Component
{
    public Bannertype bannerType;
    public AdPosition adPosition;

    protected override void OnEnable()
    {
        if (AdmobAdsManager.Instance is not { } ads) return;
        if (bannerType == Bannertype.SmallBanner) ads.ShowSmallBanner(adPosition);
        else ads.ShowMediumBanner(adPosition);
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    private void Hide()
    {
        if (AdmobAdsManager.Instance is not { } ads) return;
        // The manager creates its banners only once the network has initialised, so either can
        // still be null here.
        if (bannerType == Bannertype.SmallBanner) { if (ads.SmallBanner is not null) ads.HideSmallBannerEvent(); }
        else if (ads.MediumBanner is not null) ads.HideMediumBannerEvent();
    }
}
