namespace Contrail.Game.Transport;

/// <summary>The scenes the transport mode moves between.</summary>
public static class TransportScenes
{
    public const string GamePlay = "Game_Play";
    public const string TransportMode = "TransportMode";

    /// <summary>The mode's own menu.</summary>
    public const string MenuSelection = "Menu-Selection";

    /// <summary>The mode's level map.</summary>
    public const string LevelSelection = "LevelSelection";
}
