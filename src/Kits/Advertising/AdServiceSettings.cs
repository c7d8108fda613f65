namespace Contrail.Kits.Advertising;

/// <summary>
/// How the local ad network behaves: whether each format fills, how long requests take, how long
/// full-screen ads run, what they advertise. Times are seconds of real time.
/// </summary>
public sealed record AdServiceSettings
{
    public bool BannerFill { get; init; } = true;
    public bool MediumBannerFill { get; init; } = true;
    public bool InterstitialFill { get; init; } = true;
    public bool RewardedFill { get; init; } = true;

    /// <summary>From a load request (or initialization) to its outcome.</summary>
    public float LoadLatency { get; init; } = 1f;

    /// <summary>Up to this much extra delay, drawn afresh for every event, so events race as on a phone.</summary>
    public float EventJitter { get; init; } = 0.05f;

    /// <summary>An interstitial's close button appears after this count-down.</summary>
    public float InterstitialCountdown { get; init; } = 5f;

    /// <summary>A rewarded ad runs this long before it grants its reward and may be closed.</summary>
    public float RewardedDuration { get; init; } = 8f;

    public Reward Reward { get; init; } = new("coins", 1);

    public IReadOnlyList<AdapterSettings> Adapters { get; init; } =
    [
        new("com.contrail.ads.LocalAdsAdapter", "Local ad network"),
        new(OrbisAdsAdapter.ClassName, "OrbisAds"),
    ];

    /// <summary>Served in turn by banners and full-screen ads.</summary>
    public IReadOnlyList<AdCreative> Creatives { get; init; } = [new("Contrail", "Fly, land, repeat.")];

    public bool Fills(AdFormat format) => format switch
    {
        AdFormat.Banner => BannerFill,
        AdFormat.MediumBanner => MediumBannerFill,
        AdFormat.Interstitial => InterstitialFill,
        _ => RewardedFill,
    };
}
