using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Timing;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Kits.Bindings;
using Contrail.Kits.Cameras;

namespace Contrail.Game.TestField;

/// <summary>
/// The level flow of the test field, as the game manager runs it in the real levels: the plane starts
/// on the runway with its rotation locked and tilt steering off; once it is faster than 50 the tilt is
/// recalibrated, pitch by tilt comes on and the plane may rotate. R puts it back on the runway.
/// </summary>
public sealed class TestFieldFlow : Component
{
    public AeroplaneController? plane;
    public TiltInput? tiltInputV;
    public TiltInput? tiltInputH;
    public ChaseCameraRig? cameraRig;
    public Slider? speedSlider;
    public InputAxisScrollbar? speedAxis;
    public Vector3 spawnPosition;
    public Quaternion spawnRotation = Quaternion.Identity;

    /// <summary>Tilt pitch control is on (the plane has been faster than 50 since the last start).</summary>
    public bool isControlEnable;

    private readonly WaitForSeconds pollInterval = new(0.2f);

    protected override void Start()
    {
        StartRoutine(PollSpeed());
        StartLevel();
    }

    protected override void Update()
    {
        if (World.Services.Get<ActiveKeyBindings>().Pressed(InputAction.Restart)) StartLevel();
    }

    /// <summary>Puts the plane on the runway, stopped, with the throttle slider at zero.</summary>
    public void StartLevel()
    {
        if (plane is null) return;
        isControlEnable = false;
        // As a restart does: slider down, throttle closing, so the plane does not creep off.
        if (speedSlider is not null) speedSlider.Value = speedSlider.MinValue;
        speedAxis?.HandleInput(0f);
        var body = plane.m_Rigidbody ?? plane.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        plane.Node.SetPositionAndRotation(spawnPosition, spawnRotation);
        plane.reset();
        cameraRig?.SnapToTarget();
    }

    private IEnumerator<object?> PollSpeed()
    {
        while (true)
        {
            if (!isControlEnable && plane?.m_Rigidbody is { } body && body.Velocity.Length() > 50f) EnableTiltControl(body);
            yield return pollInterval;
        }
    }

    private void EnableTiltControl(Rigidbody body)
    {
        isControlEnable = true;
        tiltInputV?.resetTiltAngle_SidewayAxis();
        tiltInputH?.resetTiltAngle_ForwardAxis();
        body.Constraints = RigidbodyConstraints.None;
        if (tiltInputV is not null) tiltInputV.isUpDownEnable = true;
        if (tiltInputH is not null) tiltInputH.isLeftRightEnable = false;
    }
}
