using System.Numerics;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What the balloons, markers and compass need of the main scene: the star animation, the compass's
/// targets (each level's finish) and every plane's confetti. The balloons and markers themselves are placed by the level designs.
/// </summary>
public static class LevelObjectives
{
    public static void Place(World world, GamePlayLayout layout, Game_Manager manager, Radar compass)
    {
        manager.StarAnim = layout.StarAnim;
        compass.target = layout.Airportgreen;
        var planes = layout.gamePlayAeroplaneParent;
        for (int i = 0; i < planes.ChildCount; i++) ConfettiBlast.Build(world, planes.GetChild(i));
    }

    /// <summary>
    /// Once the levels are built: the arrow leads through each level's course (<paramref name="courses"/>,
    /// by level) and then to its finish (the home airfield where a level has none).
    /// </summary>
    public static void AimCompass(GamePlayLayout layout, Radar compass, IReadOnlyList<SceneNode>[] courses)
    {
        var levels = layout.level_parent;
        compass.levelTargets = new SceneNode[levels.ChildCount][];
        for (int i = 0; i < levels.ChildCount; i++)
        {
            var level = levels.GetChild(i);
            var finish = level.Find(FinishArea.NodeName) ?? level.Find(FinishArea.WaterNodeName);
            IReadOnlyList<SceneNode> course = i < courses.Length ? courses[i] : [];
            compass.levelTargets[i] = finish is null ? [] : [.. course, finish];
        }
    }
}
