using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// First flight: take off north from the green airfield, the controls taught one prompt at a time on
/// the climb-out, a ring, a checkpoint and a balloon, a wide right-hand circuit over the flat farmland
/// and a landing on the east half of the airfield's cross runway, coming in from the east.
/// </summary>
public sealed class Level00 : LevelDesign
{
    public override int Index => 0;
    protected override StripSpot StartRunway => GamePlayMap.Airportgreen;
    public override StripSpot Finish => ZoneOn(GamePlayMap.GreenCross, share: 0.4f, offset: 230f);
    public override PlayArea Area => Box(-4600f, -3000f, 4000f, 4600f, ceiling: 1500f);

    /// <summary>
    /// The prompts in the order the climb-out meets them, and how far past the start each stands: the
    /// buttons and the voice on the take-off run, the hints once the plane is up and settled.
    /// </summary>
    public static readonly (int Prompt, float Along)[] Prompts =
    [
        (1, 500f), (14, 800f), (5, 1800f), (2, 2000f), (4, 2200f), (7, 2450f),
    ];

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        foreach (var (prompt, along) in Prompts)
            level.Item(TutorialZone.Build(level.World, level.Node, prompt, level.Ahead(along, -1f), heading).Node);
        var ring = level.Ahead(1500f, 60f);
        PickupPrefabs.BoostRing(level.World, level.Node, ring, heading);
        var checkpoint = level.Ahead(2300f, 80f);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, heading);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", LevelContext.At(-300f, 2700f, 100f), colour: 0));

        // The circuit's downwind leg and base: the slow-down hints, then the landing prompt on final.
        var downwind = LevelContext.At(1300f, 1700f, 100f);
        Prompt(level, 8, LevelContext.At(-400f, 2750f, 0f), 90f);
        Prompt(level, 12, LevelContext.At(1300f, 1000f, 0f), 180f);
        var approach = level.Approach(60f, up: 90f, from: -1f);
        Prompt(level, 13, Vector3.Lerp(approach[0].Position, approach[1].Position, 0.4f) with { Y = approach[0].Position.Y - 90f }, 270f);

        level.Route(new Route(plane: 0, passesStarBalloon: false,
        [
            new(ring, 75f, WaypointAction.Through),
            new(checkpoint, 80f, WaypointAction.Through),
            new(LevelContext.At(-700f, 2800f, 100f), 80f),
            new(downwind, 80f),
            new(LevelContext.At(1500f, 1000f, 100f), 75f),
            .. approach,
        ]));
    }

    private static void Prompt(LevelContext level, int prompt, Vector3 foot, float heading) =>
        level.Item(TutorialZone.Build(level.World, level.Node, prompt, foot, heading).Node);
}
