using Contrail.Kits.Advertising;

namespace Contrail.Game.Config;

/// <summary>
/// The advertising part of the configuration: which unit ids the ads manager uses, the remote
/// switch, the interstitial's loading screen, each panel's banner, and how the local ad network behaves.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Use the <see cref="Test"/> units rather than the live ones.</summary>
    public bool EnableTestAds { get; init; } = true;

    /// <summary>"0" refuses every load; anything but "1" refuses banner shows and moves.</summary>
    public string RemoteConfigStatus { get; init; } = "1";

    public AdUnitIds Android { get; init; } = new();
    public AdUnitIds Ios { get; init; } = new();
    public AdUnitIds Test { get; init; } = new();

    /// <summary>Whether an interstitial shown after a wait puts up a loading screen meanwhile.</summary>
    public bool AdLoadingScreen { get; init; }

    /// <summary>The banner of each panel that carries one, by the panel's node name.</summary>
    public IReadOnlyDictionary<string, PanelAdSettings> Panels { get; init; } = new Dictionary<string, PanelAdSettings>();

    public AdServiceSettings LocalNetwork { get; init; } = new();

    /// <summary>This configuration with single bad values put back to <paramref name="defaults"/>'s, each warned about.</summary>
    internal AdSettings Checked(AdSettings defaults, Action<string> warn)
    {
        var panels = new Dictionary<string, PanelAdSettings>(StringComparer.Ordinal);
        foreach (var (name, panel) in Panels)
        {
            if (Enum.IsDefined(panel.BannerType) && Enum.IsDefined(panel.AdPosition)) panels[name] = panel;
            else warn($"ads.panels.{name} names no banner type or position ({(int)panel.BannerType}, {(int)panel.AdPosition}); that panel shows no banner");
        }

        var n = LocalNetwork;
        var d = defaults.LocalNetwork;
        float Seconds(string name, float value, float min, float max, float fallback)
        {
            if (float.IsFinite(value) && value >= min && value <= max) return value;
            warn($"ads.localNetwork.{name} must be between {min} and {max} seconds, not {value}; using {fallback}");
            return fallback;
        }
        var network = n with
        {
            LoadLatency = Seconds("loadLatency", n.LoadLatency, 0f, 30f, d.LoadLatency),
            EventJitter = Seconds("eventJitter", n.EventJitter, 0f, 1f, d.EventJitter),
            InterstitialCountdown = Seconds("interstitialCountdown", n.InterstitialCountdown, 1f, 30f, d.InterstitialCountdown),
            RewardedDuration = Seconds("rewardedDuration", n.RewardedDuration, 5f, 15f, d.RewardedDuration),
        };
        return new AdSettings
        {
            EnableTestAds = EnableTestAds,
            RemoteConfigStatus = RemoteConfigStatus,
            Android = Android,
            Ios = Ios,
            Test = Test,
            AdLoadingScreen = AdLoadingScreen,
            Panels = panels,
            LocalNetwork = network,
        };
    }
}
