using Contrail.Engine;

namespace Contrail.Game.Screens;

/// <summary>Nodes of the main scene's screens the screens find by name (and skip when missing).</summary>
[SceneContract(Manager.ManagerNames.GamePlayScene)]
public static class ScreenNames
{
    /// <summary>The HUD's booster button, under the in-flight panel, and its hint under it.</summary>
    public const string BoosterButton = "boosterBtn";
    public const string BoosterTutorial = "boosterTutorial";

    /// <summary>Under the level map: the path's content, and the markers of the first and the last level.</summary>
    public const string LevelMapContent = "ScrollRect/Viewport/content";
    public const string FirstLevelMarker = "level_0";
    public const string LastLevelMarker = "level_11";
}
