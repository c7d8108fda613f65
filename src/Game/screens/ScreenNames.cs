namespace Contrail.Game.Screens;

/// <summary>Names of the nodes the screens look for under their panels; each is tested for and skipped when missing.</summary>
public static class ScreenNames
{
    /// <summary>The HUD's booster button, under the in-flight panel, and its hint under it.</summary>
    public const string BoosterButton = "boosterBtn";
    public const string BoosterTutorial = "boosterTutorial";

    /// <summary>A garage thumbnail's price tag: coin icon and price text.</summary>
    public const string CoinIcon = "coinIcon";
    public const string PriceText = "Text";

    /// <summary>
    /// A level's introduction, as a child of its level node. Levels that open their briefing only after
    /// an introduction open it at once when they have none.
    /// </summary>
    public const string LevelIntro = "Intro";
}
