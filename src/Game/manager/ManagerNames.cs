using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>Node names, tags and scenes the game manager looks up in the main scene.</summary>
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

    /// <summary>Optional children of a flyable plane: the speed particles, the boost particles and the boost glow.</summary>
    public const string NitrousSpeedParticle = "nitrousSpeedParticle";
    public const string TurboEffect = "TurboEffect";
    public const string CompleteParticle = "CompleteParticle";
}
