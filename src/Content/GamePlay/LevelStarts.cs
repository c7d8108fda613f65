using System.Numerics;
using Contrail.Content.Prefabs.Planes;

namespace Contrail.Content.GamePlay;

/// <summary>
/// Where each level starts: on which runway, from which end. Levels that keep the green airfield shown
/// start on it; the ones that may hide it (the table of the level start leaves it as it was, or turns it
/// off) start on one of the country strips, which are always there; the snowy level starts at the grey airport.
/// </summary>
public static class LevelStarts
{
    public const int Count = 12;

    // Runway and direction (+1 along its heading, −1 the other way) of each level.
    private static readonly (StripSpot Runway, float Direction)[] Starts =
    [
        (GamePlayMap.Airportgreen, 1f),
        (GamePlayMap.CoastStrip, 1f),
        (GamePlayMap.Airport, 1f),
        (GamePlayMap.Airportgreen, -1f),
        (GamePlayMap.IslandStrip, 1f),
        (GreenCross, 1f),
        (GamePlayMap.ValleyStrip, 1f),
        (GamePlayMap.MountainStrip, 1f),
        (GamePlayMap.IslandStrip, -1f),
        (GamePlayMap.CoastStrip, -1f),
        (GreenCross, -1f),
        (GamePlayMap.ValleyStrip, -1f),
    ];

    /// <summary>The green airfield's cross runway in the world, at the airfield's home pose.</summary>
    private static StripSpot GreenCross => GamePlayMap.GreenCrossLocal with
    {
        Center = GamePlayMap.Airportgreen.Point(GamePlayMap.GreenCrossLocal.Center.Z, 0f, GamePlayMap.GreenCrossLocal.Center.X),
        Heading = GamePlayMap.Airportgreen.Heading + GamePlayMap.GreenCrossLocal.Heading,
    };

    /// <summary>
    /// The start pose of level <paramref name="level"/>: 120 units in from the runway's end, facing along
    /// it, at the height where a plane on the default gear stands with its wheels on the surface.
    /// </summary>
    public static (Vector3 Position, float Heading) Start(int level)
    {
        var (runway, direction) = Starts[level];
        float along = -direction * (runway.Length * 0.5f - 120f);
        var position = runway.Point(along, GamePlayMap.RunwayRise + PlaneAssembly.RestHeight);
        return (position, runway.Heading + (direction > 0f ? 0f : 180f));
    }

    /// <summary>Where a crashed plane comes back: 70 above the runway, 300 along it from the start, same heading.</summary>
    public static (Vector3 Position, float Heading) Respawn(int level)
    {
        var (runway, direction) = Starts[level];
        float along = -direction * (runway.Length * 0.5f - 420f);
        return (runway.Point(along, 70f), runway.Heading + (direction > 0f ? 0f : 180f));
    }
}
