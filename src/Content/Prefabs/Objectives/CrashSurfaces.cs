using Contrail.Engine;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// What the plane must not touch. A crash surface is any node with a solid collider and a
/// <see cref="terrain_Collider"/>. The island and the sea are shared by every level and stay enabled
/// while the flying world is up, so they alone would grant the two lives only when the flying world
/// appears, not at a retry. Each level therefore holds its own surface node, brought back (enabled) by
/// every start of that level, whose enabling grants the lives; obstacles a level adds go under it.
/// </summary>
public static class CrashSurfaces
{
    /// <summary>The level child that grants the lives and holds the level's own obstacles.</summary>
    public const string LevelNode = "CrashSurfaces";

    /// <summary>Makes <paramref name="surface"/> (which carries its collider) crash the plane.</summary>
    public static terrain_Collider Make(SceneNode surface) => surface.AddComponent<terrain_Collider>();

    /// <summary>The level's surface node, tagged so that every start of the level brings it back.</summary>
    public static SceneNode ForLevel(World world, SceneNode level)
    {
        var node = world.CreateNode(LevelNode, level);
        node.Tag = Game.Manager.ManagerNames.EnableItemsTag;
        Make(node);
        return node;
    }
}
