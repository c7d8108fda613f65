using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Fills the level nodes of the main scene from their designs: the crash node that grants the lives,
/// the six walls, the finish, then what each design places and its route.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Builds every level; returns each level's compass course (what it leads to before the finish).</summary>
    public static IReadOnlyList<SceneNode>[] Build(World world, GamePlayLayout layout, Game_Manager manager)
    {
        var levels = layout.level_parent;
        var enemies = new List<SceneNode>();
        var courses = new IReadOnlyList<SceneNode>[LevelDesigns.Count];
        for (int i = 0; i < LevelDesigns.Count; i++)
        {
            var design = LevelDesigns.All[i];
            var node = levels.GetChild(i);
            CrashSurfaces.ForLevel(world, node);
            PlayAreaWalls.Build(world, node, design.Area);
            var zone = design.Finish;
            FinishArea.Build(world, node, zone.Center, zone.Heading, zone.Length, zone.Width, design.WaterFinish);
            var context = new LevelContext(world, node, design, layout, manager);
            design.Build(context);
            enemies.AddRange(context.EnemyGroups);
            courses[i] = context.Course;
        }
        manager.enemyParent = enemies.ToArray();
        return courses;
    }
}
