using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>What the level's markers show through the game manager.</summary>
public sealed partial class Game_Manager
{
    /// <summary>The star-collected animation a star marker shows for 2 s.</summary>
    public SceneNode? StarAnim;
}
