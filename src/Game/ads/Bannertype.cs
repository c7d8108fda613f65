/*
 * Tells a PanelAd which of the ads manager's two banners to drive.
 */
namespace Contrail.Game.Ads;

public enum Bannertype
{
    SmallBanner = 0,
    BigBanner = 1,
}
