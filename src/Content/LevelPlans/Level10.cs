using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Marker chase: the jet leaves the mountain strip west down its cut and out to sea, chases the markers
/// down the west coast and over the western hills with the compass, takes the star balloon over the
/// southern hills and comes round by the sea to the valley strip.
/// </summary>
public sealed class Level10 : LevelDesign
{
    public override int Index => 10;
    protected override StripSpot StartRunway => GamePlayMap.MountainStrip;
    protected override bool StartReversed => true;
    public override StripSpot Finish => ZoneOn(GamePlayMap.ValleyStrip);
    public override PlayArea Area => Box(-6400f, -5600f, 900f, 6400f, ceiling: 2000f);

    public override void Build(LevelContext level)
    {
        var markers = new[]
        {
            LevelContext.At(-5000f, 2200f, 300f),
            LevelContext.At(-4300f, 900f, 300f),
            LevelContext.At(-3000f, 600f, 300f),
        };
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markers[0]));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markers[1]));
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker2", markers[2]));
        var ring = level.Ahead(1500f, 150f);
        PickupPrefabs.BoostRing(level.World, level.Node, ring, Start.Heading);
        var star = LevelContext.At(-2800f, -1000f, 220f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        var checkpoint = LevelContext.At(-3000f, -3300f, 200f);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, 190f);

        level.Route(new Route(plane: 6, passesStarBalloon: true,
        [
            new(ring, 100f, WaypointAction.Through),
            new(LevelContext.At(-4300f, 4000f, 400f), 110f),
            new(markers[0], 110f, WaypointAction.Through),
            new(markers[1], 110f, WaypointAction.Through),
            new(markers[2], 105f, WaypointAction.Through),
            new(star, 100f, WaypointAction.Through),
            new(checkpoint, 100f, WaypointAction.Through),
            new(LevelContext.At(-4300f, -4300f, 250f), 95f),
            .. level.Approach(70f),
        ]));
    }
}
