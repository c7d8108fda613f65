using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Marker chase: the jet leaves the green airfield east, swings round north of it, chases the markers over the western hills with
/// the compass, takes the star balloon over the north-west coast and lands on the mountain strip up its cut.
/// </summary>
public sealed class Level10 : LevelDesign
{
    public override int Index => 10;
    protected override StripSpot StartRunway => GamePlayMap.GreenCross;
    public override StripSpot Finish => ZoneOn(GamePlayMap.MountainStrip);
    public override PlayArea Area => Box(-6400f, -1600f, 1200f, 6400f, ceiling: 2000f);

    public override void Build(LevelContext level)
    {
        var markers = new[]
        {
            LevelContext.At(-3000f, 600f, 300f),
            LevelContext.At(-4300f, 900f, 250f),
            LevelContext.At(-4900f, 2200f, 250f),
        };
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markers[0]));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markers[1]));
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker2", markers[2]));
        PickupPrefabs.BoostRing(level.World, level.Node, level.Ahead(1300f, 100f), Start.Heading);
        var star = LevelContext.At(-4900f, 3300f, 300f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(-4300f, 4200f, 330f), 40f);

        level.Route(new Route(plane: 6, passesStarBalloon: true,
        [
            new(level.Ahead(1300f, 100f), 100f, WaypointAction.Through),
            new(LevelContext.At(400f, 1700f, 250f), 105f),
            new(LevelContext.At(-1500f, 2200f, 300f), 110f),
            new(markers[0], 110f, WaypointAction.Through),
            new(markers[1], 110f, WaypointAction.Through),
            new(markers[2], 105f, WaypointAction.Through),
            new(star, 100f, WaypointAction.Through),
            new(LevelContext.At(-4300f, 4200f, 330f), 100f, WaypointAction.Through),
            .. level.Approach(70f),
        ]));
    }
}
