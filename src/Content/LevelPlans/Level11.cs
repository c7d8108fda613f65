using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// The long way home: from the valley strip south down its cut to the sea, east along the whole south
/// coast through clouds, rings, pickups and balloons, north past the tornado on the east shore, the star
/// balloon, and round onto the island strip from the north-west.
/// </summary>
public sealed class Level11 : LevelDesign
{
    public override int Index => 11;
    protected override StripSpot StartRunway => GamePlayMap.ValleyStrip;
    protected override bool StartReversed => true;
    public override StripSpot Finish => ZoneOn(GamePlayMap.IslandStrip);
    public override PlayArea Area => Box(-6200f, -6200f, 8200f, 4000f, ceiling: 1800f);

    public override void Build(LevelContext level)
    {
        var coast = new[]
        {
            LevelContext.At(-3500f, -4600f, 160f),
            LevelContext.At(-1000f, -4900f, 160f),
            LevelContext.At(1500f, -4700f, 160f),
            LevelContext.At(3800f, -3600f, 200f),
        };
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(-2300f, -4800f, 200f));
        PickupPrefabs.BoostRing(level.World, level.Node, coast[1], 90f);
        PickupPrefabs.Nitro(level.World, level.Pickups, coast[2]);
        PickupPrefabs.Checkpoint(level.World, level.Node, coast[3], 40f);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", LevelContext.At(300f, -4850f, 190f), colour: 3));
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", LevelContext.At(2700f, -4300f, 200f)));
        level.Item(Tornado.Build(level.World, level.Node, LevelContext.At(4700f, -1300f, -2f)));
        var star = LevelContext.At(4300f, 600f, 250f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.Power(level.World, level.Pickups, LevelContext.At(4500f, 2400f, 250f));

        level.Route(new Route(plane: 6, passesStarBalloon: true,
        [
            level.ClimbOut(1500f, 120f, 100f),
            new(coast[0], 110f),
            new(coast[1], 110f, WaypointAction.Through),
            new(coast[2], 110f, WaypointAction.Through),
            new(coast[3], 110f, WaypointAction.Through),
            new(LevelContext.At(4200f, -1300f, 260f), 105f),
            new(star, 100f, WaypointAction.Through),
            new(LevelContext.At(4500f, 2400f, 250f), 100f, WaypointAction.Through),
            .. level.Approach(70f),
        ]));
    }
}
