using System.Numerics;

namespace Contrail.Content.GamePlay;

/// <summary>
/// Where things are in the flying world. One island about 11 km across in an open sea: a plain in the
/// middle with the two airports, hills to the west, snowy mountains to the north, a beach to the south
/// and a small island off the east coast, each with a landing strip of its own.
/// </summary>
public static class GamePlayMap
{
    /// <summary>Height of the flat ground the airports and strips stand on; the sea is at 0.</summary>
    public const float Ground = 2f;

    /// <summary>Runway surfaces stand this far above the ground around them.</summary>
    public const float RunwayRise = 0.3f;

    /// <summary>The main, grey airport (shown on the snowy level) and its runway.</summary>
    public static readonly StripSpot Airport = new(new Vector3(600f, Ground, -200f), 0f, 1600f, 45f);

    /// <summary>The green airfield's home: its main runway. It also has a cross runway (<see cref="GreenCross"/>).</summary>
    public static readonly StripSpot Airportgreen = new(new Vector3(-1500f, Ground, 300f), 0f, 1400f, 40f);

    /// <summary>The cross runway of the green airfield, relative to its home pose.</summary>
    public static readonly StripSpot GreenCrossLocal = new(new Vector3(0f, 0f, 250f), 90f, 900f, 32f);

    /// <summary>The green airfield's cross runway in the world, at the airfield's home pose.</summary>
    public static StripSpot GreenCross => GreenCrossLocal with
    {
        Center = Airportgreen.Point(GreenCrossLocal.Center.Z, 0f, GreenCrossLocal.Center.X),
        Heading = Airportgreen.Heading + GreenCrossLocal.Heading,
    };

    /// <summary>The green airfield's main runway where the snowy level puts it.</summary>
    public static StripSpot AirportgreenAtPos1 => Airportgreen with { Center = AirportgreenPos1, Heading = AirportgreenPos1Heading };

    /// <summary>Where the green airfield moves for the snowy level: next to the grey airport's north end.</summary>
    public static readonly Vector3 AirportgreenPos1 = new(1400f, Ground, 1900f);
    public const float AirportgreenPos1Heading = 90f;

    public static readonly StripSpot CoastStrip = new(new Vector3(1800f, Ground, -3300f), 75f, 900f, 30f);
    public static readonly StripSpot ValleyStrip = new(new Vector3(-4000f, Ground, -700f), 20f, 900f, 30f);
    public static readonly StripSpot IslandStrip = new(new Vector3(6300f, Ground, -400f), 160f, 800f, 30f);
    public static readonly StripSpot MountainStrip = new(new Vector3(-900f, 240f, 4300f), 100f, 800f, 30f);

    /// <summary>Side of the terrain square; the sea reaches much further.</summary>
    public const float TerrainSize = 14000f;
    public const float SeaSize = 60000f;
}
