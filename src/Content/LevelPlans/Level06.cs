using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Evening over the water: the seaplane takes off up the valley's cut, swings out onto the plain through
/// the markers, takes the star balloon on the southern hills and glides straight on down to the bay.
/// </summary>
public sealed class Level06 : LevelDesign
{
    public override int Index => 6;
    protected override StripSpot StartRunway => GamePlayMap.ValleyStrip;

    // The last leg runs straight on from the balloon, over the hills' crest and down to the water: the zone
    // lies along it, long and wide, so whoever follows the rings (or the compass) comes down into it
    // without a turn, and a touch-down a little early, late or off the line still counts.
    public override StripSpot Finish => new(Balloon + Forward(FinalHeading) * 3000f, FinalHeading, 1200f, 240f);

    /// <summary>Between the star marker and the balloon, facing the balloon: the valley's cut is no place to come back in.</summary>
    public override (Vector3 Position, float Heading) Respawn =>
        (LevelContext.At(Vector3.Lerp(MarkerB, Balloon, 0.25f), 150f), LevelContext.HeadingFrom(MarkerB, Balloon));

    private static readonly Vector3 MarkerA = new(-1480f, 0f, 1200f);
    private static readonly Vector3 MarkerB = new(-580f, 0f, -360f);
    private static readonly Vector3 Balloon = new(100f, 0f, -2240f);
    private const float FinalHeading = 190f;

    /// <summary>The turn out of the cut: an arc this wide to the right of its line, easy at cruising speed.</summary>
    private const float BendRadius = 800f;

    public override bool WaterFinish => true;
    public override PlayArea Area => Box(-6000f, -6800f, 4200f, 3200f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        var (_, heading) = Start;
        // The cut's walls stand high on both sides: rings straight up it to where the ridge on the right
        // has sunk into the plain.
        level.GuideRing(level.Ahead(700f, 45f), heading);
        level.GuideRing(level.Ahead(1300f, 90f), heading);
        level.GuideRing(level.Ahead(2000f, 90f), heading);
        var cutEnd = level.Ahead(2600f, 100f);
        level.GuideRing(cutEnd, heading);

        // Then a ring every 30 degrees round the bend, the next always in sight, out onto the markers' line.
        var centre = level.Ahead(2600f, 0f, across: BendRadius);
        var bend = new List<Waypoint>();
        for (float turn = heading + 30f; turn <= 140f; turn += 30f)
        {
            var point = LevelContext.At(centre + Forward(turn - 90f) * BendRadius, 100f);
            level.GuideRing(point, turn);
            bend.Add(new(point, 85f, WaypointAction.Through));
        }

        // Each marker sits in a ring that shows it from afar, with one more ring halfway between them.
        var markerA = LevelContext.At(MarkerA, 110f);
        var markerB = LevelContext.At(MarkerB, 120f);
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markerA));
        level.GuideRing(markerA, LevelContext.HeadingFrom(MarkerA, MarkerB));
        level.GuideRing(LevelContext.At(Vector3.Lerp(MarkerA, MarkerB, 0.5f), 115f), LevelContext.HeadingFrom(MarkerA, MarkerB));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markerB));
        level.GuideRing(markerB, LevelContext.HeadingFrom(MarkerB, Balloon));
        var checkpoint = LevelContext.At(Vector3.Lerp(MarkerB, Balloon, 0.45f), 120f);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, LevelContext.HeadingFrom(MarkerB, Balloon));

        var star = LevelContext.At(Balloon, 110f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));

        // The glide, in heights over the sea: over the crest, over the beach, low over the bay, and a last
        // ring over the zone's near end, under the height at which the finish takes the plane.
        var crest = Glide(800f, 190f);
        var beach = Glide(1400f, 125f);
        var low = Glide(2100f, 50f);
        Vector3[] glide = [crest, beach, low, Glide(3000f - Finish.Length * 0.5f, 22f)];
        foreach (var ring in glide) level.GuideRing(ring, FinalHeading);

        level.Route(new Route(plane: 4, passesStarBalloon: true,
        [
            level.ClimbOut(1500f, 100f, 80f),
            new(cutEnd, 85f, WaypointAction.Through),
            .. bend,
            new(markerA, 85f, WaypointAction.Through),
            new(markerB, 85f, WaypointAction.Through),
            new(checkpoint, 85f, WaypointAction.Through),
            new(star, 80f, WaypointAction.Through),
            new(crest, 75f, WaypointAction.Through),
            new(beach, 72f),
            new(low, 70f),
            new(Finish.Center + Vector3.UnitY * LevelContext.LandingHeight, 68f, WaypointAction.Land),
        ]));
    }

    /// <summary>The point <paramref name="along"/> the last leg from the balloon, <paramref name="height"/> over the sea.</summary>
    private static Vector3 Glide(float along, float height) => (Balloon + Forward(FinalHeading) * along) with { Y = height };

    private static Vector3 Forward(float heading)
    {
        float h = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }
}
