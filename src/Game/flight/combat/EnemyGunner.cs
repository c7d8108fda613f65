using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Manager;

namespace Contrail.Game.Flight.Combat;

/// <summary>
/// An enemy gun that fires back: it turns its node toward the flown plane while the plane is within
/// <see cref="range"/>, and every <see cref="interval"/> seconds sends a <see cref="shell"/> from
/// <see cref="muzzle"/> at it, aiming where the plane will be when the shell gets there.
/// </summary>
public sealed class EnemyGunner : Component
{
    public Prefab? shell;
    public SceneNode? muzzle;
    public float interval = 2.5f;
    public float range = 900f;
    public float shellSpeed = 160f;

    /// <summary>Degrees per second the gun turns toward the plane.</summary>
    public float turnSpeed = 90f;

    private float untilShot;

    protected override void OnEnable() => untilShot = interval;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!(dt > 0f) || Game_Manager.instance?.gamePlay_active_plane is not { ActiveInHierarchy: true } plane) return;
        var from = muzzle?.Position ?? Node.Position;
        var toPlane = plane.Position - from;
        float distance = toPlane.Length();
        if (!(distance <= range) || distance < 1f) return;
        var velocity = plane.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var aimPoint = plane.Position + velocity * (distance / shellSpeed);
        var aim = Rotations.LookRotation(aimPoint - from, Vector3.UnitY);
        Node.Rotation = Rotations.RotateTowards(Node.Rotation, aim, turnSpeed * dt);
        untilShot -= dt;
        if (untilShot > 0f || shell is null) return;
        untilShot = interval;
        var fired = World.Services.Get<SpawnPool>().Spawn(shell, from, aim);
        if (fired.GetComponent<Rigidbody>() is { } body) body.Velocity = Rotations.Rotate(aim, Vector3.UnitZ) * shellSpeed;
    }
}
