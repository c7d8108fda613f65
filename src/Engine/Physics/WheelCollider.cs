using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>
/// A ray-cast wheel under a rigid body. Each step it casts from its node (plus <see cref="Center"/>) down the
/// node's −Y for <see cref="SuspensionDistance"/> + <see cref="Radius"/> and, when grounded, pushes the body with a
/// spring-damper suspension, a motor or brake force along its rolling direction and grip against sliding sideways.
/// A wheel with motor or brake torque keeps its body awake.
/// </summary>
public sealed class WheelCollider : Component
{
    private float radius = 0.5f;
    private float suspensionDistance = 0.3f;
    private float spring = 35000f;
    private float damper = 4500f;
    private float targetPosition = 0.5f;
    private Rigidbody? body;
    private WheelHit groundHit;
    private float spinAngle;
    private float angularSpeed;

    internal int SystemIndex = -1;

    public float Radius
    {
        get => radius;
        set => radius = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the radius must be positive");
    }

    /// <summary>Travel of the suspension from fully compressed to fully extended.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the distance cannot be negative");
    }

    /// <summary>Spring rate in newtons per unit of compression.</summary>
    public float Spring
    {
        get => spring;
        set => spring = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the spring cannot be negative");
    }

    /// <summary>Damping in newtons per unit/s of suspension speed.</summary>
    public float Damper
    {
        get => damper;
        set => damper = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the damper cannot be negative");
    }

    /// <summary>Where along its travel the spring is relaxed: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition
    {
        get => targetPosition;
        set => targetPosition = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the target is between 0 and 1");
    }

    /// <summary>Suspension top in the node's frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Drive torque in newton-metres; positive rolls the wheel towards the node's forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in newton-metres (not negative).</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "brake torque cannot be negative");
    }
    private float brakeTorque;

    /// <summary>Steering in degrees about the node's up axis; positive turns towards the node's right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Grip along the rolling direction, as a multiple of the load.</summary>
    public float ForwardStiffness { get; set; } = 1f;

    /// <summary>Grip against sliding sideways, as a multiple of the load.</summary>
    public float SidewaysStiffness { get; set; } = 1f;

    public bool IsGrounded { get; private set; }

    /// <summary>Rotation speed in revolutions per minute.</summary>
    public float Rpm => angularSpeed * 60f / (2f * MathF.PI);

    /// <summary>Current suspension length, top to wheel centre.</summary>
    public float SuspensionTravel { get; private set; }

    public Rigidbody? AttachedRigidbody => body is { Body: not null } ? body : body = PhysicsSystem.NearestRigidbody(Node);

    /// <summary>The ground contact of the last step; false while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return IsGrounded;
    }

    /// <summary>World pose of the wheel's centre, steered and spun, for placing its model.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Node.Up;
        position = Node.TransformPoint(Center) - up * SuspensionTravel;
        rotation = Node.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f))
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    internal void CountOnBody()
    {
        if (AttachedRigidbody is { } rb) rb.WheelCount++;
    }

    internal void Simulate(PhysicsSystem physics, float dt)
    {
        var rb = AttachedRigidbody;
        if (rb?.Body is null || rb.IsKinematic)
        {
            IsGrounded = false;
            return;
        }
        if (MotorTorque != 0f || brakeTorque != 0f) rb.WakeUp();
        else if (rb.IsSleeping) return;

        var up = Node.Up;
        var top = Node.TransformPoint(Center);
        // Casts promise finite hits; a bad number here would still poison the body for good, so a hit without a
        // usable distance counts as no ground.
        if (!physics.CastIgnoring(top, -up, suspensionDistance + radius, rb.Body.Body, out var ray) || !float.IsFinite(ray.Distance))
        {
            IsGrounded = false;
            SuspensionTravel = suspensionDistance;
            angularSpeed *= 0.99f;
            spinAngle += angularSpeed * dt;
            return;
        }

        float travel = Math.Clamp(ray.Distance - radius, 0f, suspensionDistance);
        SuspensionTravel = travel;
        var groundVelocity = ray.Rigidbody?.GetPointVelocity(ray.Point) ?? Vector3.Zero;
        float riseSpeed = Vector3.Dot(rb.GetPointVelocity(top) - groundVelocity, up);
        float relaxed = suspensionDistance * (1f - targetPosition);
        float load = MathF.Max(0f, spring * (relaxed - travel) - damper * riseSpeed);

        // A hit without a usable normal pushes along the suspension.
        var normal = PhysicsSystem.IsFinite(ray.Normal) && ray.Normal.LengthSquared() > 0.5f ? ray.Normal : up;
        var steered = Vector3.Transform(Node.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * (MathF.PI / 180f)));
        var forward = steered - normal * Vector3.Dot(steered, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Node.Right, normal));
        var sideways = Vector3.Cross(normal, forward);

        var slip = rb.GetPointVelocity(ray.Point) - groundVelocity;
        float forwardSpeed = Vector3.Dot(slip, forward);
        float sideSpeed = Vector3.Dot(slip, sideways);
        int shares = Math.Max(1, rb.WheelCount);

        // Grip that would stop this wheel's share of the sliding within the step, capped by the load it carries.
        float sideGrip = SidewaysStiffness * load;
        float sideForce = Math.Clamp(-sideSpeed * physics.EffectiveMass(rb, ray.Point, sideways) / (dt * shares), -sideGrip, sideGrip);

        float driveForce = MotorTorque / radius;
        if (brakeTorque > 0f)
        {
            float stop = MathF.Abs(forwardSpeed) * physics.EffectiveMass(rb, ray.Point, forward) / (dt * shares);
            // Not MathF.Sign: it throws on NaN, and a throw here would end the fixed step.
            driveForce -= (forwardSpeed < 0f ? -1f : 1f) * MathF.Min(brakeTorque / radius, stop);
        }
        float forwardGrip = ForwardStiffness * load;
        driveForce = Math.Clamp(driveForce, -forwardGrip, forwardGrip);

        // The ground pushes along its normal, so a body resting on a flat surface is not pushed sideways by its tilt.
        rb.AddForceAtPosition(normal * load, top);
        rb.AddForceAtPosition(forward * driveForce + sideways * sideForce, ray.Point);

        IsGrounded = true;
        angularSpeed = brakeTorque > 0f && MathF.Abs(forwardSpeed) < 0.01f ? 0f : forwardSpeed / radius;
        spinAngle = (spinAngle + angularSpeed * dt) % (2f * MathF.PI);
        float speed = MathF.Max(MathF.Abs(forwardSpeed), 0.1f);
        groundHit = new WheelHit(ray.Collider, ray.Point, normal, forward, sideways, load, 0f, sideSpeed / speed);
    }

    protected internal override void OnEnable()
    {
        body = null;
        World.Services.Get<PhysicsSystem>().AddWheel(this);
    }

    protected internal override void OnDisable()
    {
        World.Services.Get<PhysicsSystem>().RemoveWheel(this);
        IsGrounded = false;
        body = null;
    }
}
