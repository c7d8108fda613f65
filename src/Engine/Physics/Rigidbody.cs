using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>
/// Puts its node under physics. Colliders on this node and on child nodes (down to the next rigid body)
/// form one compound body. Forces, torques and velocity changes added during a fixed step act in that step;
/// drag is applied per step as v ← v · clamp(1 − drag·dt, 0, 1). Kinematic bodies ignore forces and move only
/// when placed (node transform, <see cref="Position"/>, <see cref="MovePosition"/>, <see cref="MoveRotation"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode collisionDetection = CollisionDetectionMode.Continuous;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? Body;
    internal int SystemIndex = -1;
    internal bool PoseDirty;
    internal int WheelCount;

    // What was added since the last step: momentum (force·dt + impulse) and plain velocity changes.
    internal Vector3 LinearImpulse;
    internal Vector3 LinearVelocityChange;
    internal Vector3 AngularImpulse;
    internal Vector3 AngularVelocityChange;
    internal bool WakeRequested;

    /// <summary>Velocity the step started with, for the relative velocity of new collisions.</summary>
    internal Vector3 VelocityBeforeStep;
    internal Vector3 PositionBeforeStep;

    internal bool HasMovePosition;
    internal bool HasMoveRotation;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;

    private PhysicsSystem System => World.Services.Get<PhysicsSystem>();

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive finite number");
            if (mass == value) return;
            mass = value;
            if (Body is not null) System.UpdateMass(this);
        }
    }

    /// <summary>Linear drag per second; takes effect in the next step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "drag cannot be negative");
    }

    /// <summary>Angular drag per second; takes effect in the next step.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "angular drag cannot be negative");
    }

    /// <summary>Angular speed limit in rad/s.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the limit cannot be negative");
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not null) System.UpdateMotionType(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            if (Body is not null) System.UpdateConstraints(this);
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (Body is not null) Body.Body.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>World velocity. Setting it on a kinematic body has no effect.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : System.GetVelocity(this);
        set
        {
            if (isKinematic) return;
            if (Body is null) velocity = value;
            else System.SetVelocity(this, value);
        }
    }

    /// <summary>World angular velocity in rad/s. Setting it on a kinematic body has no effect.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : System.GetAngularVelocity(this);
        set
        {
            if (isKinematic) return;
            if (Body is null) angularVelocity = value;
            else System.SetAngularVelocity(this, value);
        }
    }

    /// <summary>The body's position; setting it teleports body and node.</summary>
    public new Vector3 Position
    {
        get => Body is null ? Node.Position : System.GetPosition(this);
        set
        {
            Node.Position = value;
            if (Body is not null) System.SyncTransforms();
        }
    }

    /// <summary>The body's rotation; setting it teleports body and node.</summary>
    public new Quaternion Rotation
    {
        get => Body is null ? Node.Rotation : System.GetRotation(this);
        set
        {
            Node.Rotation = value;
            if (Body is not null) System.SyncTransforms();
        }
    }

    public bool IsSleeping => Body is not null && !isKinematic && System.IsSleeping(this);

    public void WakeUp() => WakeRequested = true;

    /// <summary>Adds a force in world axes (see <see cref="ForceMode"/>); it acts in the coming step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || force == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: LinearImpulse += force * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: LinearImpulse += force; break;
            case ForceMode.Acceleration: LinearVelocityChange += force * Time.FixedDeltaTime; break;
            default: LinearVelocityChange += force; break;
        }
        WakeRequested = true;
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque in world axes; it acts in the coming step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || torque == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: AngularImpulse += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: AngularImpulse += torque; break;
            case ForceMode.Acceleration: AngularVelocityChange += torque * Time.FixedDeltaTime; break;
            default: AngularVelocityChange += torque; break;
        }
        WakeRequested = true;
    }

    /// <summary>Adds a torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Adds a force at a world point: the force plus the torque it makes about the body's origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Position, force), mode);
    }

    /// <summary>Velocity of the body at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Kinematic bodies glide there during the next step (pushing what they meet); others teleport.</summary>
    public void MovePosition(Vector3 position)
    {
        if (isKinematic && Body is not null)
        {
            HasMovePosition = true;
            MoveTargetPosition = position;
        }
        else Position = position;
    }

    /// <summary>Kinematic bodies turn there during the next step; others are set to it at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (isKinematic && Body is not null)
        {
            HasMoveRotation = true;
            MoveTargetRotation = Quaternion.Normalize(rotation);
        }
        else Rotation = rotation;
    }

    internal Vector3 PendingVelocity => velocity;
    internal Vector3 PendingAngularVelocity => angularVelocity;

    internal void ClearAccumulators()
    {
        LinearImpulse = LinearVelocityChange = AngularImpulse = AngularVelocityChange = Vector3.Zero;
        WakeRequested = false;
        HasMovePosition = HasMoveRotation = false;
    }

    /// <summary>Remembers the last simulated velocities so a body re-enabled later keeps them.</summary>
    internal void StoreVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    protected internal override void OnEnable() => System.AddRigidbody(this);
    protected internal override void OnDisable() => System.RemoveRigidbody(this);
}
