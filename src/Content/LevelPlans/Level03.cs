using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Combat;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Attack: the fighter takes off south from the green airfield, picks up nitro and power, destroys the
/// two enemy bases on the plain (their flak fires back), heads north-east over the low coast north of
/// the eastern hills and lands on the island strip off the east coast. The compass leads to each base
/// while it stands, then to the way into the glide, then to the strip.
/// </summary>
public sealed class Level03 : LevelDesign
{
    public override int Index => 3;
    protected override StripSpot StartRunway => GamePlayMap.Airportgreen;
    protected override bool StartReversed => true;
    // The strip's whole length and wider than it: it lies on the island's flat pad, and the way in is
    // over the sea between hills, where a plane lined up a little late still touches down inside.
    public override StripSpot Finish => ZoneOn(GamePlayMap.IslandStrip, share: 1f) with { Width = 100f };

    /// <summary>
    /// Just past the checkpoint on the coast, low and facing the way into the glide: a crash costs the
    /// landing, not the whole level again, and the plane comes back at a height it can land from.
    /// </summary>
    public override (Vector3 Position, float Heading) Respawn =>
        (LevelContext.At(Vector3.Lerp(Checkpoint, WayIn, 0.1f), CheckpointHeight), LevelContext.HeadingFrom(Checkpoint, WayIn));

    // On the low coast north of the eastern hills: from there the way in is straight over the sea.
    private static readonly Vector3 Checkpoint = new(3600f, 0f, 2200f);
    private const float CheckpointHeight = 130f;
    private const float GlideTop = 80f;

    // Where the glide starts: the approach's first fix, out on the strip's centre line.
    private Vector3 WayIn => Finish.Point(-LevelContext.FirstFixOut);

    public override PlayArea Area => Box(-3400f, -3200f, 7600f, 3600f, ceiling: 1800f);

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        // The mission and the fire button's hint on the take-off run, before the pickups.
        level.Item(TutorialZone.Build(level.World, level.Node, 9, level.Ahead(350f, -1f), heading).Node);
        level.Item(TutorialZone.Build(level.World, level.Node, 10, level.Ahead(550f, -1f), heading).Node);
        var ring = level.Ahead(1500f, 90f);
        PickupPrefabs.BoostRing(level.World, level.Node, ring, heading);
        // The bases stand well out on the plain, clear of the southern hills a player circles them towards.
        var nitro = LevelContext.At(-700f, -800f, 110f);
        PickupPrefabs.Nitro(level.World, level.Pickups, nitro);
        PickupPrefabs.Power(level.World, level.Pickups, LevelContext.At(800f, -500f, 120f));

        var firstBase = LevelContext.At(200f, -1000f, 0f);
        var secondBase = LevelContext.At(1500f, -700f, 0f);
        var firstGroup = level.Enemy(EnemyBase.Group(level.World, level.Node, "base", firstBase, 90f));
        var secondGroup = level.Enemy(EnemyBase.Group(level.World, level.Node, "base2", secondBase, 30f));
        var checkpoint = LevelContext.At(Checkpoint, CheckpointHeight);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, LevelContext.HeadingFrom(Checkpoint, WayIn));
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(4600f, 1000f, 330f));

        // Low fixes, so a player arrives at the glide's height instead of diving at the strip from above;
        // the way in fills the glide down to the second fix, so the compass turns to the strip wherever
        // along it the plane comes in.
        var approach = level.Approach(65f, up: GlideTop, from: 1f);
        var wayIn = level.WayIn(approach[0].Position, approach[1].Position);
        level.ApproachRings(approach);
        level.CompassCourse(firstGroup, secondGroup, wayIn);

        level.Route(new Route(plane: 2, passesStarBalloon: false,
        [
            new(ring, 90f, WaypointAction.Through),
            new(nitro, 90f, WaypointAction.Through),
            new(firstBase with { Y = firstBase.Y + 140f }, 90f, WaypointAction.Fire),
            new(secondBase with { Y = secondBase.Y + 160f }, 90f, WaypointAction.Fire),
            new(checkpoint, 90f, WaypointAction.Through),
            .. approach,
        ]));
    }
}
