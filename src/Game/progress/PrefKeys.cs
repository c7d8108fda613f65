namespace Contrail.Game.Progress;

/// <summary>
/// Every key the game keeps in the preference store, whoever reads or writes it, so the whole saved
/// state can be read in one place. Plane keys are the plane node's name followed by a suffix.
/// </summary>
public static class PrefKeys
{
    public const string Coin = "Coin";
    public const string Star = "Star";
    public const string MaxSpeedSuffix = "_maxSpeed";
    public const string HandlingSuffix = "_handling";
    public const string WeightSuffix = "_weight";
    public const string UnlockPriceSuffix = "_unlock_price";
    public const string UpgradePriceSuffix = "_upgrade_price";
    public const string IsLockSuffix = "_isLock";
    public const string AeroplaneIndex = "aeroplaneIndex";

    /// <summary>Stars earned in a level: this prefix and the level index in decimal.</summary>
    public const string LevelStarsPrefix = "level_";

    public const string UnlockLevels = "unlockLevels";
    public const string IsSound = "isSound";
    public const string IsMusic = "isMusic";
    public const string ButtonControls = "ButtonControls";
    public const string RateUs = "rateUs";
    public const string ModeP = "modeP";
    public const string ModeRewd = "modeRewd";

    /// <summary>A level's first failure: this prefix and the level index + 1 in decimal.</summary>
    public const string LevelFailIndividualPrefix = "level_fail_individual_";

    public const string Vehiclelevels = "Vehiclelevels";
    public const string CVehiclelevels = "CVehiclelevels";

    /// <summary>The ads test scene's own coin counter, apart from "Coin".</summary>
    public const string Coins = "Coins";

    /// <summary>Levels of the main game: indexes 0 to 11.</summary>
    public const int LevelCount = 12;

    /// <summary>Levels of the transport mode: indexes 0 to 9.</summary>
    public const int VehicleLevelCount = 10;

    /// <summary>Most stars one level can earn.</summary>
    public const int StarsPerLevel = 3;

    private static readonly string[] levelStarKeys = Enumerable.Range(0, LevelCount).Select(i => LevelStarsPrefix + i).ToArray();

    /// <summary>"level_" + index for a level of the game, made once so a level start allocates nothing.</summary>
    public static string LevelStars(int levelIndex) =>
        (uint)levelIndex < LevelCount ? levelStarKeys[levelIndex] : LevelStarsPrefix + levelIndex;
}
