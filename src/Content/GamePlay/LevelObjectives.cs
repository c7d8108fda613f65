using System.Numerics;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What the balloons, markers and compass need of the main scene: the star animation, the compass's
/// target and every plane's confetti. The balloons and markers themselves are placed by the level designs.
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
}
