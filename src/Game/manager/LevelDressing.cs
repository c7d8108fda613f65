namespace Contrail.Game.Manager;

/// <summary>
/// How a level start dresses the flying environment: skybox and day-light colour by index (−1 leaves
/// what the last level or the menu set), whether thunder starts, and rain and the green airport
/// switched on, off, or (null) left as they are.
/// </summary>
internal readonly record struct LevelDressing(int SkyBox, int DayLight, bool Thunder, bool? Rain, bool? Airportgreen)
{
    private static readonly LevelDressing Bare = new(-1, -1, false, null, false);

    private static readonly LevelDressing[] table =
    [
        new(0, 1, false, null, true),
        new(1, 1, true, true, null),
        new(2, 1, true, false, true),
        new(0, 1, false, null, true),
        new(1, 1, false, null, null),
        new(1, 1, false, null, true),
        new(4, 0, false, null, false),
        new(3, 1, false, null, true),
        new(3, -1, true, null, false),
        Bare,
        new(1, -1, false, null, true),
    ];

    /// <summary>The dressing of a level; levels past the table (9, 11 and above) only switch the green airport off.</summary>
    public static LevelDressing For(int levelIndex) => (uint)levelIndex < table.Length ? table[levelIndex] : Bare;
}
