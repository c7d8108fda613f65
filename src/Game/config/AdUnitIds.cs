namespace Contrail.Game.Config;

/// <summary>One set of advertising ids: the app id and one unit per ad format.</summary>
public sealed class AdUnitIds
{
    public string AppId { get; init; } = "";
    public string Banner { get; init; } = "";
    public string BigBanner { get; init; } = "";
    public string Interstitial { get; init; } = "";
    public string Rewarded { get; init; } = "";
}
