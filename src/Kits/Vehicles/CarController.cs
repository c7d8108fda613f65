using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Kits.Bindings;

namespace Contrail.Kits.Vehicles;

/// <summary>
/// A car or truck on <see cref="WheelCollider"/>s, driven by the Driving keys while its rigid body is dynamic.
/// A kinematic body is parked (the game hands control from car to car by switching that flag), and an
/// uncontrolled car holds its brakes so it does not roll away.
/// </summary>
/// <remarks>
/// Forward on the drive key accelerates, or brakes while the car still rolls backwards; back brakes, then
/// reverses once the car has nearly stopped. With no key the engine lets go and a light drag brake brings
/// the car to rest. Steering narrows with speed so a full lock at top speed does not roll the car over.
/// </remarks>
public sealed class CarController : Component, IPlayerBody
{
    /// <summary>Steered wheels (front).</summary>
    public WheelCollider[] SteerWheels = [];

    /// <summary>Driven wheels (rear); every wheel brakes.</summary>
    public WheelCollider[] DriveWheels = [];

    /// <summary>Engine torque over all driven wheels at full throttle, newton-metres.</summary>
    public float MotorTorque = 3000f;

    /// <summary>Brake torque per wheel, newton-metres.</summary>
    public float BrakeTorque = 4000f;

    /// <summary>Brake per wheel while coasting, so a released car comes to rest.</summary>
    public float CoastBrakeTorque = 350f;

    public float MaxSteerAngle = 32f;

    /// <summary>
    /// How fast the wheels turn toward the asked lock, in full locks per second: a key is all or nothing, and
    /// a wheel that jumped to full lock would throw the car off the road at the first tap.
    /// </summary>
    public float SteerRate = 2.5f;

    /// <summary>Back to straight, in full locks per second, when the key is let go: quicker than turning in.</summary>
    public float SteerReturnRate = 5f;

    /// <summary>Steering left at top speed, as a share of <see cref="MaxSteerAngle"/>.</summary>
    public float SteerAtTopSpeed = 0.35f;

    /// <summary>Units per second; the engine stops pulling above it.</summary>
    public float TopSpeed = 22f;

    public float ReverseSpeed = 6f;

    /// <summary>Where a follow camera sits behind and above this vehicle.</summary>
    public float FollowDistance = 9f;
    public float FollowHeight = 3.5f;

    private Rigidbody? body;
    private float steering;

    public Rigidbody? Body => body is { IsDestroyed: false } ? body : body = GetComponent<Rigidbody>();

    public bool IsControlled => IsActiveAndEnabled && Body is { IsKinematic: false };

    /// <summary>Speed along the car's forward, units per second (negative reversing).</summary>
    public float ForwardSpeed => Body is { } rb ? Vector3.Dot(rb.Velocity, Node.Forward) : 0f;

    protected override void FixedUpdate()
    {
        float drive = 0f, steer = 0f;
        bool brake = !IsControlled;
        if (!brake)
        {
            var keys = World.Services.Get<ActiveKeyBindings>();
            if (keys.Current is { } bindings && bindings.Mode != InputMode.Driving) bindings.Mode = InputMode.Driving;
            drive = keys.Axis(InputAction.Drive);
            steer = keys.Axis(InputAction.Steer);
            brake = keys.Held(InputAction.Brake);
        }
        Apply(drive, steer, brake);
    }

    protected override void OnDisable()
    {
        steering = 0f;
        Apply(0f, 0f, brake: true);
    }

    private void Apply(float drive, float steer, bool brake)
    {
        float speed = ForwardSpeed;
        float motor = 0f, brakes = CoastBrakeTorque;
        if (brake) brakes = BrakeTorque;
        else if (drive > 0f)
        {
            if (speed < -0.5f) brakes = BrakeTorque * drive;
            else if (speed < TopSpeed) { motor = MotorTorque * drive; brakes = 0f; }
        }
        else if (drive < 0f)
        {
            if (speed > 0.5f) brakes = BrakeTorque * -drive;
            else if (speed > -ReverseSpeed) { motor = MotorTorque * drive; brakes = 0f; }
        }

        bool returning = MathF.Abs(steer) < MathF.Abs(steering) || steer * steering < 0f;
        float rate = (returning ? SteerReturnRate : SteerRate) * Time.FixedDeltaTime;
        steering += Math.Clamp(steer - steering, -rate, rate);
        float share = Math.Clamp(MathF.Abs(speed) / TopSpeed, 0f, 1f);
        float angle = steering * MaxSteerAngle * (1f - share * (1f - SteerAtTopSpeed));
        foreach (var wheel in SteerWheels) wheel.SteerAngle = angle;
        float perWheel = DriveWheels.Length > 0 ? motor / DriveWheels.Length : 0f;
        foreach (var wheel in DriveWheels) wheel.MotorTorque = perWheel;
        foreach (var wheel in SteerWheels) wheel.BrakeTorque = brakes;
        foreach (var wheel in DriveWheels) wheel.BrakeTorque = brakes;
    }
}
