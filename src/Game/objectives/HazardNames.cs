using Contrail.Engine;

namespace Contrail.Game.Objectives;

/// <summary>Tags and names by which the balloons, the tornado and the markers know their role and their targets.</summary>
[SceneContract(Manager.ManagerNames.GamePlayScene)]
public static class HazardNames
{
    /// <summary>The star balloon's own trigger (its parent is the balloon).</summary>
    [Tag] public const string AirBaloon = "airBaloon";

    /// <summary>A trigger whose node name holds this pushes and twists the plane while it stays inside.</summary>
    public const string Tornado = "tornado";

    /// <summary>The confetti under every flyable plane that a marker sets off.</summary>
    public const string ConfettiBlastRainbow = "ConfettiBlastRainbow";
}
