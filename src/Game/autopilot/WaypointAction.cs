namespace Contrail.Game.Autopilot;

/// <summary>What the autopilot does at (or on the way to) a waypoint besides flying to it.</summary>
public enum WaypointAction
{
    /// <summary>Pass near it.</summary>
    Fly,

    /// <summary>Pass right through it: a star balloon, a ring, a pickup.</summary>
    Through,

    /// <summary>Switch the booster on when it is reached.</summary>
    Boost,

    /// <summary>Fire missiles at the enemies while it is ahead and near.</summary>
    Fire,

    /// <summary>Come down on it: the finish area's surface; the route ends here.</summary>
    Land,
}
