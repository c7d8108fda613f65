using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>Scenes, and the tag and name fragment by which a level start picks the level items to bring back.</summary>
public static class ManagerNames
{
    /// <summary>The main scene.</summary>
    public const string GamePlayScene = "Game_Play";

    /// <summary>The transport mode's scene.</summary>
    public const string TransportModeScene = "TransportMode";

    /// <summary>Children of a level node that come back (active) at every start.</summary>
    public const string EnableItemsTag = "enableItems";

    /// <summary>A level child whose name holds this is an enemy group: its children come back too.</summary>
    public const string EnemyGroupFragment = "enemy_";
}
