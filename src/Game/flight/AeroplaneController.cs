using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Kits.Aeroplane;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's flight model. The pilot input calls <see cref="Move"/> once per physics step; it turns the
/// four control inputs and the body's motion into drag, a steering of the velocity toward the nose, one
/// force, one torque, a visual tilt of the model, a soft bank limit and an altitude reading.
/// </summary>
public sealed partial class AeroplaneController : Component, IAeroplaneState
{
    // Tuning. The public ones are also rewritten while flying (plane upgrades, boosts, the speed slider);
    // the rest are only for scenes to override.
    public float m_MaxEnginePower = 9f;
    internal float m_Lift = 0.002f;
    internal float m_ZeroLiftSpeed = 300f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    internal float m_YawEffect = 0.2f;
    internal float m_BankedTurnEffect = 0.5f;
    internal float m_AerodynamicEffect = 0.02f;
    internal float m_AutoTurnPitch = 0.5f;
    internal float m_AutoRollLevel = 0.2f;
    internal float m_AutoPitchLevel = 0.2f;
    public float m_AirBrakesEffect = 3f;
    internal float m_ThrottleChangeSpeed = 0.3f;
    public float m_DragIncreaseFactor = 0.001f;

    /// <summary>Multiplies linear drag by <see cref="m_AirBrakesEffect"/>; written by the brake buttons and the speed slider.</summary>
    public bool AirBrakes;

    /// <summary>The child that carries the visible model; it receives the visual tilt.</summary>
    public SceneNode? planeRotatingBody;

    /// <summary>The body on this node, found on the first frame.</summary>
    public Rigidbody? m_Rigidbody;

    internal float m_OriginalDrag;
    internal float m_OriginalAngularDrag;
    internal float m_AeroFactor;
    internal bool m_Immobilized;
    internal float m_BankedTurnAmount;
    internal float valX, valY;
    internal float lastValX, lastValY;

    private readonly WaitForSeconds zeroPointOne = new(0.1f);
    private readonly List<WheelCollider> wheels = new();

    private const float WheelIdleTorque = 0.18f;

    public float Altitude { get; set; }
    public float Throttle { get; set; }
    public float ForwardSpeed { get; set; }
    public float EnginePower { get; set; }
    public float MaxEnginePower => m_MaxEnginePower;
    public float RollAngle { get; set; }
    public float PitchAngle { get; set; }
    public float RollInput { get; set; }
    public float PitchInput { get; set; }
    public float YawInput { get; set; }
    public float ThrottleInput { get; set; }

    private sealed class Shared { public AeroplaneController? Instance; }

    /// <summary>The flight model found by the last read of <see cref="instance"/> in this world.</summary>
    public static AeroplaneController? Instance
    {
        get => WorldStatic<Shared>.Value.Instance;
        set => WorldStatic<Shared>.Value.Instance = value;
    }

    /// <summary>Searches the loaded scene for the first active flight model on every read; null with no world.</summary>
    public static AeroplaneController? instance =>
        World.Current is { } world ? Instance = world.FindFirst<AeroplaneController>() : null;

    protected override void Start()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        if (m_Rigidbody is null) return;
        m_OriginalDrag = m_Rigidbody.Drag;
        m_OriginalAngularDrag = m_Rigidbody.AngularDrag;
        IdleWheels();
        if (planeRotatingBody is null) return;
        var euler = planeRotatingBody.LocalEulerAngles;
        lastValX = euler.X;
        lastValY = euler.Y;
    }

    /// <summary>One physics step. The last argument is ignored: air brakes come only from <see cref="AirBrakes"/>.</summary>
    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        if (m_Rigidbody is null) return;
        RollInput = rollInput;
        PitchInput = pitchInput;
        YawInput = yawInput;
        ThrottleInput = throttleInput;

        ClampInputs();
        CalculateRollAndPitchAngles();
        AutoLevel();
        CalculateForwardSpeed();
        ControlThrottle();
        CalculateDrag();
        CaluclateAerodynamicEffect();
        CalculateLinearForces();
        CalculateTorque();
        CalculateAltitude();
    }

    private void ClampInputs()
    {
        RollInput = Math.Clamp(RollInput, -1f, 1f);
        PitchInput = Math.Clamp(PitchInput, -1f, 1f);
        YawInput = Math.Clamp(YawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(ThrottleInput, -1f, 1f);
    }

    private void CalculateRollAndPitchAngles()
    {
        var flatForward = Node.Forward;
        flatForward.Y = 0f;
        // Nose straight up or down: no heading to measure against, keep the last angles.
        if (!(flatForward.LengthSquared() > 0f)) return;
        flatForward = Vector3.Normalize(flatForward);
        var localFlatForward = Node.InverseTransformDirection(flatForward);
        PitchAngle = MathF.Atan2(localFlatForward.Y, localFlatForward.Z);
        var flatRight = Vector3.Cross(Vector3.UnitY, flatForward);
        var localFlatRight = Node.InverseTransformDirection(flatRight);
        RollAngle = MathF.Atan2(localFlatRight.Y, localFlatRight.X);
    }

    private void AutoLevel()
    {
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        if (PitchInput == 0f)
            PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);
    }

    private void CalculateForwardSpeed()
    {
        var localVelocity = Node.InverseTransformDirection(m_Rigidbody!.Velocity);
        ForwardSpeed = localVelocity.Z >= 0.5f ? localVelocity.Z : 0.5f;
    }

    private void ControlThrottle()
    {
        if (m_Immobilized) ThrottleInput = -0.5f;
        Throttle = MathX.Clamp01(Throttle + ThrottleInput * Time.DeltaTime * m_ThrottleChangeSpeed);
        EnginePower = Throttle * m_MaxEnginePower;
    }

    private void CalculateDrag()
    {
        var body = m_Rigidbody!;
        float extraDrag = body.Velocity.Length() * m_DragIncreaseFactor;
        body.Drag = AirBrakes ? (m_OriginalDrag + extraDrag) * m_AirBrakesEffect : m_OriginalDrag + extraDrag;
        body.AngularDrag = m_OriginalAngularDrag * ForwardSpeed;
    }

    private void CaluclateAerodynamicEffect()
    {
        var body = m_Rigidbody!;
        var velocity = body.Velocity;
        if (!(velocity.Length() > 50f)) return;
        var forward = Node.Forward;
        float alignment = Vector3.Dot(forward, MathX.NormalizeOrZero(velocity));
        m_AeroFactor = alignment * alignment;
        var newVelocity = Vector3.Lerp(velocity, forward * ForwardSpeed,
            MathX.Clamp01(ForwardSpeed * m_AeroFactor * m_AerodynamicEffect * Time.DeltaTime));
        body.Velocity = newVelocity;
        body.Rotation = Rotations.Slerp(body.Rotation, Rotations.LookRotation(newVelocity, Node.Up),
            m_AerodynamicEffect * Time.DeltaTime);
    }

    private void CalculateLinearForces()
    {
        var body = m_Rigidbody!;
        var forces = EnginePower * Node.Forward;
        var velocity = body.Velocity;
        var liftDirection = MathX.NormalizeOrZero(Vector3.Cross(velocity, Node.Right));
        float zeroLiftFactor = MathX.Clamp01((ForwardSpeed - m_ZeroLiftSpeed) / (0f - m_ZeroLiftSpeed));
        float liftPower = ForwardSpeed * ForwardSpeed * m_Lift * zeroLiftFactor * m_AeroFactor;
        forces += liftPower * liftDirection;
        body.AddForce(forces, ForceMode.Force);
    }

    private void CalculateTorque()
    {
        var torque = Vector3.Zero;
        torque += PitchInput * m_PitchEffect * Node.Right;
        torque += YawInput * m_YawEffect * Node.Up;
        torque += -RollInput * m_RollEffect * Node.Forward;
        torque += m_BankedTurnAmount * m_BankedTurnEffect * Node.Up;
        m_Rigidbody!.AddTorque(torque * ForwardSpeed * m_AeroFactor, ForceMode.Force);

        if (planeRotatingBody is null) return;
        TiltModel();
        LimitBank();
    }

    private void TiltModel()
    {
        // The plane named "A8" leans its model less than the others.
        bool isA8 = Node.Name == "A8";
        float kx = isA8 ? 10f : 20f;
        float ky = isA8 ? 7f : 15f;
        valX = PitchInput * kx;
        valY = RollInput * ky;
        var model = planeRotatingBody!;
        model.LocalEulerAngles = new Vector3(lastValX, lastValY, model.LocalEulerAngles.Z);
        lastValX += (valX - lastValX) * 0.02f;
        lastValY += (valY - lastValY) * 0.02f;
    }

    private void LimitBank()
    {
        var euler = Node.LocalEulerAngles;
        float z = euler.Z;
        if (z > 0f && z < 50f)
            Node.LocalEulerAngles = euler with { Z = z + (MathF.Min(z, 35f) - z) * 0.02f };
        else if (z > 310f && z < 359f)
            Node.LocalEulerAngles = euler with { Z = z + (MathF.Max(z, 325f) - z) * 0.02f };
    }

    private void CalculateAltitude()
    {
        if (planeRotatingBody is null) return;
        var origin = Node.Position - 10f * Vector3.UnitY;
        Altitude = World.Services.Get<PhysicsSystem>().Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, PhysicsLayers.DefaultRaycastLayers)
            ? hit.Distance + 10f
            : Node.Position.Y;
    }

    /// <summary>Starts the reset routine; called when a level has placed the plane.</summary>
    public void reset() => StartRoutine(resetPlane());

    private IEnumerator<object?> resetPlane()
    {
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.Constraints = RigidbodyConstraints.FreezeAll;
            m_Rigidbody.Drag = m_OriginalDrag;
            m_Rigidbody.AngularDrag = m_OriginalAngularDrag;
            LockTiltSteering();
        }
        EnginePower = 0f;
        Throttle = 0.1f;
        IdleWheels();
        yield return zeroPointOne;
        // Free to roll forward on the wheels, but not to turn until the level frees it.
        if (m_Rigidbody is not null) m_Rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    private void LockTiltSteering()
    {
        var upDown = World.Find(FlightNames.TiltSteerInputV);
        if (upDown is null) return;
        if (upDown.GetComponent<TiltInput>() is { } v) v.isUpDownEnable = false;
        if (World.Find(FlightNames.TiltSteerInputH)?.GetComponent<TiltInput>() is { } h) h.isLeftRightEnable = false;
        else World.Log.Warning($"{FlightNames.TiltSteerInputH} is missing: left/right tilt was not locked");
    }

    // Keeps the wheel physics awake while the plane stands still.
    private void IdleWheels()
    {
        for (int i = 0; i < Node.ChildCount; i++)
        {
            wheels.Clear();
            Node.GetChild(i).GetComponentsInChildren(wheels);
            foreach (var wheel in wheels) wheel.MotorTorque = WheelIdleTorque;
        }
        wheels.Clear();
    }

    public void Immobilize() => m_Immobilized = true;

    public void Reset() => m_Immobilized = false;

    /// <summary>The plane's world height, not its height above the ground.</summary>
    public float getPlaneHight() => Node.Position.Y;
}
