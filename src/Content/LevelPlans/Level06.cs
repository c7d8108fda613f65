using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Evening over the water: the seaplane takes off up the valley's cut, swings out onto the plain through
/// the markers, then flies one straight line south: the star balloon on the southern hills, and on over
/// the crest and the beach down to the bay.
/// </summary>
public sealed class Level06 : LevelDesign
{
    public override int Index => 6;
    protected override StripSpot StartRunway => GamePlayMap.ValleyStrip;

    // The zone lies on the last line, long and wide, far enough out for a gentle glide from the crest: whoever
    // follows the rings (or the compass) comes down into it without a turn, and a touch-down a little
    // early, late or off the line still counts.
    public override StripSpot Finish => new(LastLine(FinishAlong) with { Y = 0f }, 180f, 1200f, 300f);

    /// <summary>Between the star marker and the balloon, facing the balloon: the valley's cut is no place to come back in.</summary>
    public override (Vector3 Position, float Heading) Respawn => (LevelContext.At(LastLine(475f), 180f), 180f);

    private static readonly Vector3 MarkerA = new(-950f, 0f, 880f);

    /// <summary>The star marker, where the last line begins: from it the route runs due south.</summary>
    private static readonly Vector3 MarkerB = new(-100f, 0f, -400f);

    private const float BalloonAlong = 1900f, FinishAlong = 5240f;

    /// <summary>The turn out of the cut: an arc this wide to the right of its line, easy at cruising speed.</summary>
    private const float BendRadius = 1000f;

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
        var route = new List<Waypoint> { level.ClimbOut(1500f, 100f, 80f), new(cutEnd, 85f, WaypointAction.Through) };
        for (float turn = heading + 30f; turn <= 140f; turn += 30f)
        {
            var point = LevelContext.At(centre + Forward(turn - 90f) * BendRadius, 100f);
            level.GuideRing(point, turn);
            route.Add(new(point, 85f, WaypointAction.Through));
        }

        // Each marker sits in a ring that shows it from afar.
        var markerA = LevelContext.At(MarkerA, 130f);
        var markerB = LevelContext.At(MarkerB, 150f);
        level.Item(Markers.Confetti(level.World, level.Node, "ConfettiMarker", markerA));
        level.GuideRing(markerA, LevelContext.HeadingFrom(MarkerA, MarkerB));
        level.Item(Markers.StarMarker(level.World, level.Node, "StarMarker", markerB));
        level.GuideRing(markerB, (LevelContext.HeadingFrom(MarkerA, MarkerB) + 180f) * 0.5f);
        route.Add(new(markerA, 85f, WaypointAction.Through));
        route.Add(new(markerB, 85f, WaypointAction.Through));

        // Due south from the star marker: a ring for the turn onto the line, the checkpoint, and a ring just
        // before the balloon, so that flying through the ring's middle takes the balloon. From the bend on,
        // the line climbs a little at every point, so the plane comes to the balloon already at its height;
        // the last ring sits a little under it, as the seaplane at full throttle goes on climbing gently
        // by itself (one flown through a ring at the balloon's height passes over the balloon).
        var onLine = LevelContext.At(LastLine(600f), 185f);
        var checkpoint = LevelContext.At(LastLine(1100f), 205f);
        var star = LevelContext.At(LastLine(BalloonAlong), 100f);
        var lineUp = LastLine(BalloonAlong - 200f) with { Y = star.Y - 8f };
        level.GuideRing(onLine, 180f);
        PickupPrefabs.Checkpoint(level.World, level.Node, checkpoint, 180f);
        level.GuideRing(lineUp, 180f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        route.Add(new(onLine, 85f, WaypointAction.Through));
        route.Add(new(checkpoint, 85f, WaypointAction.Through));
        route.Add(new(star, 80f, WaypointAction.Through));

        // The glide, in heights over the sea, one slope all the way: over the crest, over the beach and out
        // over the bay. Then two gates standing half in the water, over the zone's near end and a little way
        // in, their middles well under the height at which the finish takes the plane: one held level a
        // little above that height flies on over the whole zone.
        (float Along, float Height, float Speed)[] glide = [(2600f, 185f, 75f), (3300f, 130f, 72f), (4000f, 70f, 70f)];
        foreach (var (along, height, speed) in glide)
        {
            var point = LastLine(along) with { Y = height };
            level.GuideRing(point, 180f);
            route.Add(new(point, speed));
        }
        float nearEnd = FinishAlong - Finish.Length * 0.5f;
        level.GuideRing(LastLine(nearEnd) with { Y = FinishArea.WaterTriggerHeight * 0.6f }, 180f);
        level.GuideRing(LastLine(nearEnd + 350f) with { Y = FinishArea.WaterTriggerHeight * 0.4f }, 180f);
        route.Add(new(Finish.Center + Vector3.UnitY * LevelContext.LandingHeight, 68f, WaypointAction.Land));

        level.Route(new Route(plane: 4, passesStarBalloon: true, [.. route]));
    }

    /// <summary>The point <paramref name="along"/> the last line, due south from the star marker.</summary>
    private static Vector3 LastLine(float along) => MarkerB - Vector3.UnitZ * along;

    private static Vector3 Forward(float heading)
    {
        float h = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }
}
