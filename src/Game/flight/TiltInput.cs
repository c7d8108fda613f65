using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Flight;

/// <summary>
/// Turns the phone's tilt into a virtual axis value. Nothing is written until the first calibration,
/// which makes the attitude the player holds the phone at read as neutral.
/// </summary>
public sealed class TiltInput : Component
{
    private const float RadToDeg = 57.29578f;

    private sealed class Shared { public bool isReadyForLevel1; }

    /// <summary>Tilt steering may start on the second level; its hint's animation sets it.</summary>
    public static bool isReadyForLevel1 { get => WorldStatic<Shared>.Value.isReadyForLevel1; set => WorldStatic<Shared>.Value.isReadyForLevel1 = value; }

    public AxisMapping mapping = new();
    public AxisOptions tiltAroundAxis = AxisOptions.ForwardAxis;

    /// <summary>Tilt in degrees that gives a full axis value.</summary>
    public float fullTiltAngle = 25f;

    /// <summary>Degrees added to the measured angle; set by calibration.</summary>
    public float centreAngleOffset;

    /// <summary>Live left/right tilt; when false a forward-axis input holds its calibration angle.</summary>
    public bool isLeftRightEnable = true;

    /// <summary>Live up/down tilt; when false a sideways-axis input holds its calibration angle.</summary>
    public bool isUpDownEnable = true;

    public float newAngleLeftRight;
    public float newAngleUpDown;
    public bool isReadyUpdate;

    private VirtualAxis? m_SteerAxis;
    private bool ownsAxis;

    protected override void OnEnable()
    {
        if (mapping.type != MappingType.NamedAxis) return;
        m_SteerAxis = new VirtualAxis(mapping.axisName);
        ownsAxis = World.Services.Get<VirtualInput>().RegisterVirtualAxis(m_SteerAxis);
    }

    protected override void OnDisable()
    {
        // Only give back an axis this component actually registered, never a namesake's.
        if (m_SteerAxis is not null && ownsAxis) World.Services.Get<VirtualInput>().UnregisterVirtualAxis(m_SteerAxis);
        ownsAxis = false;
    }

    protected override void Update()
    {
        if (!isReadyUpdate) return;
        float angle = 0f;
        if (HasReading())
        {
            angle = tiltAroundAxis == AxisOptions.SidewaysAxis
                ? isUpDownEnable ? MeasuredAngle(AxisOptions.SidewaysAxis) + centreAngleOffset : newAngleUpDown
                : isLeftRightEnable ? MeasuredAngle(AxisOptions.ForwardAxis) + centreAngleOffset : newAngleLeftRight;
        }
        float value = MathX.Clamp01((angle + fullTiltAngle) / (2f * fullTiltAngle)) * 2f - 1f;
        Write(value);
    }

    private void Write(float value)
    {
        switch (mapping.type)
        {
            case MappingType.NamedAxis: m_SteerAxis?.Update(value); break;
            case MappingType.MousePositionX: World.Services.Get<VirtualInput>().SetVirtualMousePositionX(value * ScreenWidth); break;
            case MappingType.MousePositionY: World.Services.Get<VirtualInput>().SetVirtualMousePositionY(value * ScreenWidth); break;
            case MappingType.MousePositionZ: World.Services.Get<VirtualInput>().SetVirtualMousePositionZ(value * ScreenWidth); break;
        }
    }

    private float ScreenWidth => World.Services.Get<Screen>().Width;

    /// <summary>Makes the present up/down attitude neutral.</summary>
    public void resetTiltAngle_SidewayAxis()
    {
        newAngleUpDown = Calibrate(AxisOptions.SidewaysAxis);
        isReadyUpdate = true;
    }

    /// <summary>Makes the present left/right attitude neutral.</summary>
    public void resetTiltAngle_ForwardAxis()
    {
        newAngleLeftRight = Calibrate(AxisOptions.ForwardAxis);
        isReadyUpdate = true;
    }

    // Moves the offset in whole degrees until the present attitude reads within ±1°.
    private float Calibrate(AxisOptions axis)
    {
        centreAngleOffset = 0f;
        float angle = MeasuredAngle(axis) + centreAngleOffset;
        while (!(angle > -1f && angle < 1f))
        {
            if (angle <= -1f) centreAngleOffset += 1f;
            else centreAngleOffset -= 1f;
            angle = MeasuredAngle(axis) + centreAngleOffset;
        }
        return angle;
    }

    /// <summary>Up/down tilt atan2(z, −y) or left/right tilt atan2(x, −y) of the reading, in degrees.</summary>
    private float MeasuredAngle(AxisOptions axis)
    {
        if (!HasReading()) return 0f;
        var a = World.Input.Acceleration;
        return MathF.Atan2(axis == AxisOptions.SidewaysAxis ? a.Z : a.X, -a.Y) * RadToDeg;
    }

    // An all-zero reading means there is no accelerometer. A broken (non-finite) reading is treated the
    // same, so calibration cannot loop forever on it.
    private bool HasReading()
    {
        var a = World.Input.Acceleration;
        return a != System.Numerics.Vector3.Zero && float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(a.Z);
    }
}
