using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What fails the levels of the main scene everywhere: the island and the sea as crash surfaces, the
/// wrecks, and the lives readout. Each level's own walls, finish and obstacles come from its design.
/// </summary>
public static class GamePlayObjectives
{
    public static void Build(World world, GamePlayLayout layout, Game_Manager manager, GamePlayHud hud)
    {
        CrashSurfaces.Make(layout.Terrain);
        CrashSurfaces.Make(layout.Sea);
        manager.destroyed_plane = layout.destroyed_plane;
        ObjectiveHud.Build(world, hud.Root, hud.Ui);
    }
}
