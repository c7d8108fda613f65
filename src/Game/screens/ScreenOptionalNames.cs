namespace Contrail.Game.Screens;

/// <summary>Nodes the screens look for that the main scene need not have yet: each is tested for and skipped.</summary>
public static class ScreenOptionalNames
{
    /// <summary>A garage thumbnail's price tag: coin icon and price text.</summary>
    public const string CoinIcon = "coinIcon";
    public const string PriceText = "Text";

    /// <summary>
    /// A level's introduction, as a child of its level node. Levels that open their briefing only after
    /// an introduction open it at once when they have none.
    /// </summary>
    public const string LevelIntro = "Intro";
}
