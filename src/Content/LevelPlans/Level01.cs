/*
 * Lays out one level: the overrides set where the flight starts, ends and may roam, and Build
 * places the props and then hands over the route for plane 0. Props and route share the points in
 * `sea`, so moving one shifts the flown leg together with the cloud or checkpoint on it.
 */
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Storm run: in the rain from the coast strip, out over the sea along the south coast through two
/// thunder clouds and the checkpoints, balloons to pop, and in to the valley strip from the south-west.
/// </summary>
public sealed class Level01 : LevelDesign
{
    public override int Index => 1;
    protected override StripSpot StartRunway => GamePlayMap.CoastStrip;
    public override StripSpot Finish => ZoneOn(GamePlayMap.ValleyStrip);
    public override PlayArea Area => Box(-6400f, -6000f, 4600f, 800f, ceiling: 1600f);

    public override void Build(LevelContext level)
    {
        // Ordered from east to west; the clouds, the checkpoint and the route pick these points by
        // index, so reordering them moves all three.
        var sea = new[]
        {
            LevelContext.At(3300f, -4300f, 150f),
            LevelContext.At(1200f, -4900f, 150f),
            LevelContext.At(-1200f, -4900f, 150f),
            LevelContext.At(-3300f, -4700f, 150f),
        };
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, sea[1] + new System.Numerics.Vector3(0f, 40f, 0f));
        PickupPrefabs.ThunderCloud(level.World, level.Pickups, sea[3] + new System.Numerics.Vector3(0f, 40f, 0f));
        PickupPrefabs.Checkpoint(level.World, level.Node, sea[2], 270f);
        // X 0 is midway between sea[1] at 1200 and sea[2] at -1200, so the ring lies on that
        // straight leg, and 270 faces it west along the flight.
        PickupPrefabs.BoostRing(level.World, level.Node, LevelContext.At(0f, -4900f, 150f), 270f);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", LevelContext.At(2200f, -4700f, 175f), colour: 2));
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon2", LevelContext.At(-2300f, -4850f, 125f), colour: 3));
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", LevelContext.At(-4200f, -4000f, 160f)));

        level.Route(new Route(plane: 0, passesStarBalloon: false,
        [
            level.ClimbOut(1300f, 120f, 80f),
            new(sea[0], 85f),
            new(sea[1], 85f),
            new(sea[2], 85f, WaypointAction.Through),
            new(sea[3], 85f),
            .. level.Approach(60f),
        ]));
    }
}
