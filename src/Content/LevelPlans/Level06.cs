using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Evening over the water: the seaplane takes off up the valley's cut, crosses the plain through the
/// markers and the star balloon, clears the southern hills and comes down on the bay off the south coast.
/// </summary>
public sealed class Level06 : LevelDesign
{
    public override int Index => 6;
    protected override StripSpot StartRunway => GamePlayMap.ValleyStrip;
    public override StripSpot Finish => new(new Vector3(-500f, 0f, -4700f), 270f, 700f, 90f);
    public override bool WaterFinish => true;
    public override PlayArea Area => Box(-6000f, -6200f, 4200f, 3200f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        var markerA = LevelContext.At(-2000f, 1200f, 150f);
        var markerB = LevelContext.At(0f, -1200f, 150f);
        var star = LevelContext.At(400f, -2100f, 200f);
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markerA));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markerB));
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(2600f, -3600f, 200f), 160f);

        level.Route(new Route(plane: 4, passesStarBalloon: true,
        [
            level.ClimbOut(1500f, 110f, 80f),
            new(markerA, 85f, WaypointAction.Through),
            new(markerB, 85f, WaypointAction.Through),
            new(star, 80f, WaypointAction.Through),
            new(LevelContext.At(2600f, -3600f, 200f), 85f, WaypointAction.Through),
            .. level.Approach(60f),
        ]));
    }
}
