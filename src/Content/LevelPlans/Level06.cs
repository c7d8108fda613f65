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
    // Long and wide: over the open bay only the guide rings show the height, so a touch-down a little
    // early, late or off the line still counts.
    public override StripSpot Finish => new(new Vector3(-500f, 0f, -4700f), 270f, 1000f, 160f);

    /// <summary>Out on the plain between the markers, facing the star marker: the valley's cut is no place to come back in.</summary>
    public override (Vector3 Position, float Heading) Respawn =>
        (LevelContext.At(Vector3.Lerp(MarkerA, MarkerB, 0.3f), 200f), LevelContext.HeadingFrom(MarkerA, MarkerB));

    private static readonly Vector3 MarkerA = new(-2000f, 0f, 1200f);
    private static readonly Vector3 MarkerB = new(0f, 0f, -1200f);
    public override bool WaterFinish => true;
    public override PlayArea Area => Box(-6000f, -6200f, 4200f, 3200f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        // The cut's walls stand high on both sides: rings straight up it, to where the ridge on the right
        // has sunk into the plain, say the turn comes after.
        level.GuideRing(level.Ahead(700f, 45f), heading);
        level.GuideRing(level.Ahead(1300f, 90f), heading);
        level.GuideRing(level.Ahead(2000f, 90f), heading);
        var lastStraight = level.Ahead(2600f, 90f);
        level.GuideRing(lastStraight, heading);
        // Past the ridge's end the line bends right, towards the first marker: the cut's far end is a wall.
        var turn = level.Ahead(3000f, 100f, across: 400f);
        level.GuideRing(turn, LevelContext.HeadingFrom(lastStraight, turn));
        var markerA = LevelContext.At(MarkerA, 150f);
        var markerB = LevelContext.At(MarkerB, 150f);
        var star = LevelContext.At(400f, -2100f, 200f);
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markerA));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markerB));
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(2600f, -3600f, 200f), 160f);

        var approach = level.Approach(60f);
        level.ApproachRings(approach);

        level.Route(new Route(plane: 4, passesStarBalloon: true,
        [
            level.ClimbOut(1500f, 110f, 80f),
            new(markerA, 85f, WaypointAction.Through),
            new(markerB, 85f, WaypointAction.Through),
            new(star, 80f, WaypointAction.Through),
            new(LevelContext.At(2600f, -3600f, 200f), 85f, WaypointAction.Through),
            .. approach,
        ]));
    }
}
