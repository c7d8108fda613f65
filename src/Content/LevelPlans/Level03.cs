using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Combat;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Attack: the fighter takes off south from the green airfield, picks up nitro and power, destroys the
/// two enemy bases on the plain (their flak fires back), crosses the eastern hills and lands on the
/// island strip off the east coast.
/// </summary>
public sealed class Level03 : LevelDesign
{
    public override int Index => 3;
    protected override StripSpot StartRunway => GamePlayMap.Airportgreen;
    protected override bool StartReversed => true;
    // The strip's whole length and wider than it: it lies on the island's flat pad, and the way in is
    // over the sea between hills, where a plane lined up a little late still touches down inside.
    public override StripSpot Finish => ZoneOn(GamePlayMap.IslandStrip, share: 1f) with { Width = 100f };

    /// <summary>Over the checkpoint past the bases, facing the island: a crash there costs the landing, not the whole level again.</summary>
    public override (Vector3 Position, float Heading) Respawn =>
        (LevelContext.At(Vector3.Lerp(Checkpoint, Downwind, 0.1f), 320f), LevelContext.HeadingFrom(Checkpoint, Downwind));

    private static readonly Vector3 Checkpoint = new(3300f, 0f, 0f);
    private static readonly Vector3 Downwind = new(4800f, 0f, 1500f);
    public override PlayArea Area => Box(-3400f, -3200f, 7600f, 3600f, ceiling: 1800f);

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        // The mission and the fire button's hint on the take-off run, before the pickups.
        level.Item(TutorialZone.Build(level.World, level.Node, 9, level.Ahead(350f, -1f), heading).Node);
        level.Item(TutorialZone.Build(level.World, level.Node, 10, level.Ahead(550f, -1f), heading).Node);
        var ring = level.Ahead(1500f, 90f);
        PickupPrefabs.BoostRing(level.World, level.Node, ring, heading);
        var nitro = LevelContext.At(-1000f, -1250f, 110f);
        PickupPrefabs.Nitro(level.World, level.Pickups, nitro);
        PickupPrefabs.Power(level.World, level.Pickups, LevelContext.At(300f, -1700f, 120f));

        var firstBase = LevelContext.At(200f, -1400f, 0f);
        var secondBase = LevelContext.At(1500f, -700f, 0f);
        level.Enemy(EnemyBase.Group(level.World, level.Node, "base", firstBase, 90f));
        level.Enemy(EnemyBase.Group(level.World, level.Node, "base2", secondBase, 30f));
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(Checkpoint, 320f), 60f);
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(4600f, 1000f, 330f));

        // Low fixes, so a player arrives at the glide's height instead of diving at the strip from above.
        var approach = level.Approach(65f, up: 80f, from: 1f);
        level.GuideRing(approach[0].Position, LevelContext.HeadingFrom(approach[0].Position, approach[2].Position));
        level.ApproachRings(approach);

        level.Route(new Route(plane: 2, passesStarBalloon: false,
        [
            new(ring, 90f, WaypointAction.Through),
            new(nitro, 90f, WaypointAction.Through),
            new(firstBase with { Y = firstBase.Y + 140f }, 90f, WaypointAction.Fire),
            new(secondBase with { Y = secondBase.Y + 160f }, 90f, WaypointAction.Fire),
            new(LevelContext.At(Checkpoint, 320f), 95f, WaypointAction.Through),
            new(LevelContext.At(Downwind, 200f), 95f),
            .. approach,
        ]));
    }
}
