using Contrail.Game.Manager;

namespace Contrail.Game.Autopilot;

/// <summary>What the flown level has earned, counted as the complete panel counts it.</summary>
public static class FlightResult
{
    /// <summary>
    /// Stars of the level flown now: none before it is completed; then one for finishing, one for the
    /// star balloon (free on the first two levels, which have none to find) and one for no retry.
    /// </summary>
    public static int Stars()
    {
        if (!Game_Manager.isLevelCompleted) return 0;
        bool star = Game_Manager.isFindStarforCoin || Game_Manager.levelIndex is 0 or 1;
        return 1 + (star ? 1 : 0) + (Game_Manager.isRetryforCoin ? 0 : 1);
    }
}
