namespace Contrail.Game.Autopilot;

/// <summary>
/// The authored way through a level: the plane it is flown with, the waypoints from take-off to the
/// finish, and whether it passes the level's star balloon.
/// </summary>
public sealed class Route
{
    public Route(int plane, bool passesStarBalloon, params Waypoint[] waypoints)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(plane);
        if (waypoints.Length == 0) throw new ArgumentException("a route needs at least one waypoint", nameof(waypoints));
        if (waypoints[^1].Action != WaypointAction.Land) throw new ArgumentException("a route ends with its landing", nameof(waypoints));
        Plane = plane;
        PassesStarBalloon = passesStarBalloon;
        Waypoints = waypoints;
    }

    /// <summary>The plane the level is flown with: the one it asks for, or the one a player has by then.</summary>
    public int Plane { get; }

    public bool PassesStarBalloon { get; }

    public IReadOnlyList<Waypoint> Waypoints { get; }
}
