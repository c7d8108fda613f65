using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Planes;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// One level of the main game: where it starts, where it ends, the box it is flown in, and (in
/// <see cref="Build"/>) what stands along the way and the route the autopilot flies.
/// </summary>
public abstract class LevelDesign
{
    /// <summary>Part of a runway's length a landing zone covers.</summary>
    protected const float ZoneShare = 0.6f;

    public abstract int Index { get; }

    /// <summary>The runway the level starts on, and whether from its far end (against its heading).</summary>
    protected abstract StripSpot StartRunway { get; }
    protected virtual bool StartReversed => false;

    /// <summary>The landing zone on its surface (runway, deck or water), along its heading.</summary>
    public abstract StripSpot Finish { get; }

    /// <summary>The finish is a landing on water.</summary>
    public virtual bool WaterFinish => false;

    /// <summary>The box the level is flown in; its walls push the plane back inside.</summary>
    public abstract PlayArea Area { get; }

    /// <summary>Places the level's items under its node and gives it its route.</summary>
    public abstract void Build(LevelContext level);

    /// <summary>The start pose: 120 in from the runway's end, facing along it, standing on the default gear.</summary>
    public (Vector3 Position, float Heading) Start
    {
        get
        {
            var runway = StartRunway;
            float direction = StartReversed ? -1f : 1f;
            var position = runway.Point(-direction * (runway.Length * 0.5f - 120f), GamePlayMap.RunwayRise + PlaneAssembly.RestHeight);
            return (position, StartHeading);
        }
    }

    /// <summary>
    /// Where a crashed plane comes back: by default 70 above the start runway, 300 further along it, same
    /// heading; a level whose way out is tight brings it back in the open instead.
    /// </summary>
    public virtual (Vector3 Position, float Heading) Respawn
    {
        get
        {
            var runway = StartRunway;
            float direction = StartReversed ? -1f : 1f;
            return (runway.Point(-direction * (runway.Length * 0.5f - 420f), 70f), StartHeading);
        }
    }

    private float StartHeading => StartRunway.Heading + (StartReversed ? 180f : 0f);

    /// <summary>Landing zones are at least this wide: a plane a wingspan off the centre line still counts as down.</summary>
    protected const float ZoneWidth = 60f;

    /// <summary>The landing zone over the middle of <paramref name="runway"/>, on its surface.</summary>
    protected static StripSpot ZoneOn(StripSpot runway, float share = ZoneShare, float offset = 0f) =>
        runway with { Center = runway.Point(offset, GamePlayMap.RunwayRise), Length = runway.Length * share, Width = MathF.Max(runway.Width, ZoneWidth) };

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> across the ground, from under the sea to <paramref name="ceiling"/>.</summary>
    protected static PlayArea Box(float minX, float minZ, float maxX, float maxZ, float ceiling = 2200f) =>
        new(new Vector3(minX, -20f, minZ), new Vector3(maxX, ceiling, maxZ));
}
