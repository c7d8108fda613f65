
namespace Contrail.Content.GamePlay;

/// <summary>
/// Where each level ends: the runway it lands on, never the one it starts from, and one that its level
/// start leaves shown. The landing zone covers the middle of the runway.
/// </summary>
public static class LevelFinishes
{
    /// <summary>Part of the runway's length the landing zone covers.</summary>
    private const float ZoneShare = 0.6f;

    private static readonly StripSpot[] Runways =
    [
        GamePlayMap.CoastStrip,
        GamePlayMap.ValleyStrip,
        // The snowy level moves the green airfield next to the grey airport it starts from.
        GamePlayMap.Airportgreen with { Center = GamePlayMap.AirportgreenPos1, Heading = GamePlayMap.AirportgreenPos1Heading },
        GamePlayMap.IslandStrip,
        GamePlayMap.CoastStrip,
        GamePlayMap.ValleyStrip,
        GamePlayMap.IslandStrip,
        GamePlayMap.CoastStrip,
        GamePlayMap.MountainStrip,
        GamePlayMap.IslandStrip,
        GamePlayMap.MountainStrip,
        GamePlayMap.IslandStrip,
    ];

    public static StripSpot Runway(int level) => Runways[level];

    /// <summary>The landing zone of <paramref name="level"/>: on the runway's surface, along it.</summary>
    public static StripSpot Zone(int level)
    {
        var runway = Runways[level];
        return runway with { Center = runway.Point(0f, GamePlayMap.RunwayRise), Length = runway.Length * ZoneShare };
    }

    /// <summary>Beside the landing zone, off the runway's edge: where the levels with an ending place their figure.</summary>
    public static System.Numerics.Vector3 Bystander(int level)
    {
        var runway = Runways[level];
        return runway.Point(0f, 0f, runway.Width * 0.5f + 25f);
    }
}
