using Contrail.Engine;

namespace Contrail.Game.Objectives;

/// <summary>Nodes the tutorial prompts write into.</summary>
[SceneContract(Manager.ManagerNames.GamePlayScene)]
public static class TutorialNames
{
    /// <summary>The label under the HUD's objective message that the prompts write.</summary>
    public const string MsgTxt = "msgTxt";
}
