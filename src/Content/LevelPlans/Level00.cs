using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// First flight: take off north from the green airfield, the controls taught one prompt at a time on
/// the climb-out, a ring and a checkpoint straight ahead, a wide right-hand circuit over the flat
/// farmland past a balloon, and a landing on the east half of the airfield's cross runway, coming in
/// from the east.
/// </summary>
/// <remarks>
/// Forgiving on purpose: a plane left alone after take-off climbs gently through the ring and the
/// checkpoint, and the walls stand over the farmland, short of the hills, so a newcomer who misses a
/// turn is turned back rather than flown into a slope. The finish zone is wider and longer than the
/// later levels' and the whole circuit is flown over flat ground.
/// </remarks>
public sealed class Level00 : LevelDesign
{
    public override int Index => 0;
    protected override StripSpot StartRunway => GamePlayMap.Airportgreen;
    public override StripSpot Finish => ZoneOn(GamePlayMap.GreenCross, share: 0.42f, offset: 255f) with { Width = 120f };
    public override PlayArea Area => Box(-2400f, -1400f, 2400f, 2600f, ceiling: 1200f);

    /// <summary>
    /// The prompts in the order the climb-out meets them, and how far past the start each stands: the
    /// buttons and the voice on the take-off run, the boost hint before the ring, the objective before
    /// the checkpoint and the turn right just past it, short of the north wall.
    /// </summary>
    public static readonly (int Prompt, float Along)[] Prompts =
    [
        (1, 450f), (14, 600f), (5, 700f), (4, 780f), (7, 2300f),
    ];

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        foreach (var (prompt, along) in Prompts)
            level.Item(TutorialZone.Build(level.World, level.Node, prompt, level.Ahead(along, -1f), heading).Node);
        // Where a plane left alone after take-off passes: it climbs about 4 m for every 100 flown.
        var ring = level.Ahead(1200f, 30f);
        PickupPrefabs.BoostRing(level.World, level.Node, ring, heading);
        // The turn is asked for only once the plane is high: a banked turn sinks, and low down a long one
        // ends in the grass.
        var checkpoint = level.Ahead(2250f, 70f);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, heading);

        // The turn onto the crosswind leg, the balloon on it, and the downwind leg south; every corner of
        // the circuit asks for the turn again, and the zones' guide rings mark the way round.
        var crosswind = LevelContext.At(-900f, 2300f, 90f);
        var balloon = LevelContext.At(0f, 2250f, 100f);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", balloon, colour: 0));
        Prompt(level, 7, LevelContext.At(750f, 2200f, 0f), 90f);
        Prompt(level, 2, LevelContext.At(1300f, 1650f, 0f), 180f);
        var downwind = LevelContext.At(1300f, 1500f, 100f);
        Prompt(level, 7, LevelContext.At(1350f, 900f, 0f), 180f);
        var approach = level.Approach(60f, up: 90f, from: -1f);
        Prompt(level, 13, Vector3.Lerp(approach[0].Position, approach[1].Position, 0.4f) with { Y = approach[0].Position.Y - 90f }, 270f);
        // Slowing down only on the last stretch: the slider below its middle keeps taking power off, and
        // held there from the downwind leg on it would stall the plane short of the runway.
        Prompt(level, 12, Vector3.Lerp(approach[1].Position, approach[2].Position, 0.3f) with { Y = approach[2].Position.Y - LevelContext.LandingHeight }, 270f);

        level.Route(new Route(plane: 0, passesStarBalloon: false,
        [
            new(ring, 75f, WaypointAction.Through),
            new(checkpoint, 80f, WaypointAction.Through),
            new(crosswind, 80f),
            new(balloon, 80f, WaypointAction.Through),
            new(downwind, 80f),
            new(LevelContext.At(1450f, 950f, 100f), 75f),
            .. approach,
        ]));
    }

    private static void Prompt(LevelContext level, int prompt, Vector3 foot, float heading) =>
        level.Item(TutorialZone.Build(level.World, level.Node, prompt, foot, heading).Node);
}
