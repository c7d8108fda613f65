using Contrail.Engine;

namespace Contrail.Game.Screens;

/// <summary>Nodes of the main scene's HUD the screens find by name (and skip when missing).</summary>
[SceneContract(Manager.ManagerNames.GamePlayScene)]
public static class ScreenNames
{
    /// <summary>The HUD's booster button, under the in-flight panel, and its hint under it.</summary>
    public const string BoosterButton = "boosterBtn";
    public const string BoosterTutorial = "boosterTutorial";
}
