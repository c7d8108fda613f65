using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Manager;

namespace Contrail.Game.Objectives;

/// <summary>
/// A wall of the play area. Flying into it costs nothing: the plane is put 200 units back inside and,
/// at the four side walls, turned to face into the area.
/// </summary>
/// <remarks>
/// The plane keeps its speed but along its new heading: left flying the old way, backwards, it would
/// stall and fall, and a wall would cost a life after all.
/// </remarks>
public sealed class Limitation_Manager : Component
{
    private const float PushBack = 200f;

    /// <summary>Which wall this is.</summary>
    public side mySide;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != FlightNames.Player) return;
        if (!Enum.IsDefined(mySide))
        {
            WarnOnce.Say(World, $"Wall '{Name}' has no side ({(int)mySide}); it lets the plane through");
            return;
        }
        var plane = Game_Manager.instance?.gamePlay_active_plane;
        if (plane is null) return;
        var body = plane.GetComponent<Rigidbody>();
        float speed = body?.Velocity.Length() ?? 0f;
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezeAll;
        var (position, rotation) = PushedBack(mySide, plane.LocalPosition, plane.LocalRotation);
        plane.SetLocalPositionAndRotation(position, rotation);
        if (body is null) return;
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = plane.Forward * speed;
    }

    /// <summary>
    /// The plane's local pose after touching wall <paramref name="wall"/>. The pitch and bank (and the
    /// heading at the ceiling and the floor) are the current rotation's quaternion components taken as
    /// degrees, so the plane comes out level to within a degree.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) PushedBack(side wall, Vector3 position, Quaternion q)
    {
        var (move, heading) = wall switch
        {
            side.Left => (new Vector3(0f, 0f, -PushBack), 180f),
            side.Right => (new Vector3(0f, 0f, PushBack), 0f),
            side.Up => (new Vector3(0f, -PushBack, 0f), q.Y),
            side.Down => (new Vector3(0f, PushBack, 0f), q.Y),
            side.Front => (new Vector3(-PushBack, 0f, 0f), 270f),
            side.Back => (new Vector3(PushBack, 0f, 0f), 90f),
            _ => throw new ArgumentOutOfRangeException(nameof(wall), wall, null),
        };
        return (position + move, Rotations.FromEuler(q.X, heading, q.Z));
    }
}
