using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What fails, bounds and ends each level of the main scene: the island and the sea as crash surfaces,
/// and in every level node its lives-granting crash node, the six walls, the finish, and for level
/// indexes 2, 5 and 7 their own ending.
/// </summary>
public static class GamePlayObjectives
{
    /// <summary>The plane shown landing in level index 2's sequence: the one that level is flown with.</summary>
    private const int LandingPlane = 2;

    public static void Build(World world, GamePlayLayout layout, Game_Manager manager, GamePlayHud hud)
    {
        CrashSurfaces.Make(layout.Terrain);
        CrashSurfaces.Make(layout.Sea);
        manager.destroyed_plane = layout.destroyed_plane;
        ObjectiveHud.Build(world, hud.Root, hud.Ui);

        var levels = layout.level_parent;
        for (int i = 0; i < levels.ChildCount; i++)
        {
            var level = levels.GetChild(i);
            CrashSurfaces.ForLevel(world, level);
            PlayAreaWalls.Build(world, level, PlayArea.Island);
            var zone = LevelFinishes.Zone(i);
            FinishArea.Build(world, level, zone.Center, zone.Heading, zone.Length, zone.Width);
        }

        var landing = LevelFinishes.Runway(2);
        manager.level3landing = LevelEndings.Landing(world, levels.GetChild(2), PlaneCatalogue.Planes[LandingPlane].Garage,
            landing.Point(0f, GamePlayMap.RunwayRise), landing.Heading, landing.Length);
        manager.MaleLevel05 = LevelEndings.Figure(world, levels.GetChild(5), 5, LevelFinishes.Bystander(5));
        manager.DemoLevel05 = LevelEndings.Demo(world, levels.GetChild(5), 5, LevelFinishes.Bystander(5));
        manager.MaleLevel07 = LevelEndings.Figure(world, levels.GetChild(7), 7, LevelFinishes.Bystander(7));
        manager.DemoLevel07 = LevelEndings.Demo(world, levels.GetChild(7), 7, LevelFinishes.Bystander(7));
    }
}
