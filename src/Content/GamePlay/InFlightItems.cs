using System.Numerics;
using Contrail.Content.Prefabs.Combat;
using Contrail.Content.Prefabs.GamePlay;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Engine;
using Contrail.Game.Manager;

namespace Contrail.Content.GamePlay;

/// <summary>
/// What the game manager needs for pickups and missiles in the main scene: the pickups' effect nodes and
/// notices, the missile and explosion templates, the fighter's two launch points and the enemy groups.
/// Until the levels bring their own, level 0 shows a ring and a checkpoint and the attack level 3 one of
/// every pickup and an enemy base, along the way from their runways.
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

        var levels = layout.level_parent;
        Level0(world, levels.GetChild(0));
        manager.enemyParent = [Level3(world, levels.GetChild(3))];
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

    // Level 0 takes off north from the green airfield's south end.
    private static void Level0(World world, SceneNode level)
    {
        var (start, heading) = LevelStarts.Start(0);
        var ahead = Ahead(heading);
        PickupPrefabs.BoostRing(world, level, Ground(start) + ahead * 900f + Vector3.UnitY * 45f, heading);
        PickupPrefabs.Checkpoint(world, level, Ground(start) + ahead * 1400f + Vector3.UnitY * 55f, heading);
    }

    // Level 3 takes off south from the green airfield's north end, over the pickups once airborne; the
    // enemy base stands off to the left of the line, on the airfields' flat ground.
    private static SceneNode Level3(World world, SceneNode level)
    {
        var (start, heading) = LevelStarts.Start(3);
        var ahead = Ahead(heading);
        var left = new Vector3(-ahead.Z, 0f, ahead.X);
        var from = Ground(start);
        PickupPrefabs.BoostRing(world, level, from + ahead * 1250f + Vector3.UnitY * 30f, heading);
        var pickups = PickupPrefabs.Group(world, level, "Pickups");
        PickupPrefabs.Nitro(world, pickups, from + ahead * 1450f + Vector3.UnitY * 35f);
        PickupPrefabs.Power(world, pickups, from + ahead * 1650f + Vector3.UnitY * 40f);
        PickupPrefabs.ThunderCloud(world, pickups, from + ahead * 1900f + Vector3.UnitY * 60f);
        PickupPrefabs.Checkpoint(world, level, from + ahead * 2150f + Vector3.UnitY * 50f, heading);
        return EnemyBase.Group(world, level, "base", from + ahead * 2000f + left * 900f, heading + 90f);
    }

    private static Vector3 Ahead(float heading)
    {
        float h = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }

    private static Vector3 Ground(Vector3 start) => start with { Y = GamePlayMap.Ground };
}
