using Contrail.Engine;

namespace Contrail.Game.Manager;

/// <summary>What a crash leaves behind, and the levels that end with a sequence of their own.</summary>
public sealed partial class Game_Manager
{
    /// <summary>Wreck templates by plane index.</summary>
    public Prefab[] destroyed_plane = [];

    /// <summary>Level index 2's landing sequence, shown instead of the completion camera.</summary>
    public SceneNode? level3landing;

    /// <summary>The ending sequences of level indexes 5 and 7, and the level figures they stand in for.</summary>
    public SceneNode? DemoLevel05, DemoLevel07, MaleLevel05, MaleLevel07;
}
