namespace Contrail.Game.Manager;

/// <summary>
/// What the level being flown earns: one star for finishing, one for the star balloon (free on the
/// first two levels, which have none to find) and one for finishing without a retry.
/// </summary>
public static class LevelStars
{
    /// <summary>Whether the balloon's star counts.</summary>
    public static bool StarWon => Game_Manager.isFindStarforCoin || Game_Manager.levelIndex is 0 or 1;

    /// <summary>Whether the no-retry star counts.</summary>
    public static bool NoRetry => !Game_Manager.isRetryforCoin;

    /// <summary>The stars of a finished level.</summary>
    public static int OnCompletion => 1 + (StarWon ? 1 : 0) + (NoRetry ? 1 : 0);

    /// <summary>The stars of the level now: none before it is completed.</summary>
    public static int Now => Game_Manager.isLevelCompleted ? OnCompletion : 0;
}
