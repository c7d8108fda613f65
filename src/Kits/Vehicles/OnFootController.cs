using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.Vehicles;

/// <summary>
/// A walking character on a capsule rigid body whose rotation is frozen: the Walking keys set its speed
/// along its forward and turn it about the vertical. On the ground it walks; in the air it keeps the
/// speed it had and falls. Walls stop it because the physics body meets them.
/// </summary>
/// <remarks>
/// The ground check casts from the body's centre down to just below its feet; the character's node should
/// be on the ray-ignoring layer (2) so the ray does not meet its own capsule.
/// </remarks>
public sealed class OnFootController : Component, IPlayerBody
{
    public float WalkSpeed = 4.5f;
    public float BackSpeed = 2f;

    /// <summary>Degrees per second at a full turn key.</summary>
    public float TurnSpeed = 120f;

    /// <summary>From the node's origin (the body's centre) down to the feet.</summary>
    public float FootDepth = 1f;

    private Rigidbody? body;

    public Rigidbody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<Rigidbody>();

    public bool IsControlled => IsActiveAndEnabled && Body is { IsKinematic: false };

    public bool IsGrounded { get; private set; }

    protected override void FixedUpdate()
    {
        if (Body is not { IsKinematic: false } rb) return;
        var keys = World.Services.Get<ActiveKeyBindings>();
        if (keys.Current is { } bindings && bindings.Mode != InputMode.Walking) bindings.Mode = InputMode.Walking;
        float walk = keys.Axis(InputAction.Walk);
        float turn = keys.Axis(InputAction.Turn);
        float dt = Time.FixedDeltaTime;

        if (turn != 0f)
            rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * TurnSpeed * dt * (MathF.PI / 180f)) * Node.Rotation);

        IsGrounded = World.Services.Get<PhysicsSystem>().Raycast(Node.Position, -Vector3.UnitY, FootDepth + 0.15f);
        if (!IsGrounded) return;
        var forward = Node.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        float speed = walk >= 0f ? walk * WalkSpeed : walk * BackSpeed;
        rb.Velocity = new Vector3(forward.X * speed, rb.Velocity.Y, forward.Z * speed);
    }
}
