using System.Numerics;

namespace Contrail.Game.Autopilot;

/// <summary>
/// One point of a level's route: where to fly (<see cref="Position"/>'s y is the height to hold when
/// there, in world units), at what speed, and what to do there.
/// </summary>
public readonly record struct Waypoint(Vector3 Position, float Speed, WaypointAction Action = WaypointAction.Fly)
{
    /// <summary>How close, across the ground, counts as reached.</summary>
    public float Radius => Action switch
    {
        WaypointAction.Fly or WaypointAction.Boost => 120f,
        WaypointAction.Fire => 250f,
        _ => 8f,
    };
}
