using System.Numerics;
using Contrail.Content.Prefabs.Combat;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What the game manager needs for pickups and missiles in the main scene: the pickups' effect nodes and
/// notices, the missile and explosion templates and the fighter's two launch points. The pickups and enemy
/// groups themselves are placed by the level designs.
/// </summary>
public static class InFlightItems
{
    /// <summary>The fighter ("A16"), the plane that gets the fire button on the attack level.</summary>
    public const int FighterIndex = 2;

    public static void Build(World world, Game_Manager manager, GamePlayLayout layout, GamePlayHud hud)
    {
        manager.thunderlight = layout.thunderlight;
        manager.AirplanFire = layout.AirplanFire;
        manager.CoinPower = layout.CoinPower;
        (manager.thunderimg, manager.checkpoint) = FlightHudExtras.Notices(world, hud.Root);

        manager.Missile = MissilePrefab.Missile;
        manager.fireExplosionObj = CombatEffects.FireExplosion;
        manager.bigExplosionObj = CombatEffects.BigExplosion;
        manager.PlayerFireObj = LaunchPoints(world, layout.gamePlayAeroplaneParent.GetChild(FighterIndex));
    }

    // Under the wings' rocket rails, clear of the wing and the belly so a missile never starts inside the plane.
    private static SceneNode?[] LaunchPoints(World world, SceneNode fighter)
    {
        var left = world.CreateNode("FirePointLeft", fighter);
        left.LocalPosition = new Vector3(-2.55f, -1f, 2.2f);
        var right = world.CreateNode("FirePointRight", fighter);
        right.LocalPosition = new Vector3(2.55f, -1f, 2.2f);
        return [left, right];
    }
}
