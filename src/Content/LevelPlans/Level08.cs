using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Tornado alley at dusk: from the island strip north-west over the sea, past a tornado on the plain
/// and the thunder clouds round it, the star balloon just beyond, over the western hills and round by
/// the sea to the mountain strip, landed on up its cut from the west.
/// </summary>
public sealed class Level08 : LevelDesign
{
    public override int Index => 8;
    protected override StripSpot StartRunway => GamePlayMap.IslandStrip;
    protected override bool StartReversed => true;
    public override StripSpot Finish => ZoneOn(GamePlayMap.MountainStrip);
    public override PlayArea Area => Box(-6000f, -2400f, 8200f, 6400f, ceiling: 2200f);

    public override void Build(LevelContext level)
    {
        level.Item(Tornado.Build(level.World, level.Node, LevelContext.At(1600f, 1500f, -2f)));
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(3200f, 1700f, 280f));
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, LevelContext.At(-200f, 2000f, 240f));
        var star = LevelContext.At(600f, 2000f, 200f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(-2200f, 2300f, 250f), 270f);
        PickupPrefabs.Nitro(level.World, level.Pickups, LevelContext.At(-4300f, 4000f, 450f));

        level.Route(new Route(plane: 5, passesStarBalloon: true,
        [
            level.ClimbOut(1400f, 150f, 95f),
            new(LevelContext.At(4800f, 1400f, 250f), 100f),
            new(LevelContext.At(3200f, 1700f, 250f), 100f),
            new(star, 90f, WaypointAction.Through),
            new(LevelContext.At(-2200f, 2300f, 250f), 95f, WaypointAction.Through),
            new(LevelContext.At(-3300f, 3000f, 700f), 100f),
            new(LevelContext.At(-4300f, 4000f, 450f), 100f, WaypointAction.Through),
            .. level.Approach(65f),
        ]));
    }
}
