namespace Contrail.Game.Flight.Combat;

/// <summary>Names the combat code tests for; an enemy without them is simply an ordinary one.</summary>
public static class CombatNames
{
    /// <summary>An enemy whose name holds this is the top of a tower: a hit takes down the whole tower (its parent).</summary>
    public const string TowerFragment = "tower";
}
