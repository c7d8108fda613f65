using Contrail.Engine;
using Contrail.Engine.Maths;

namespace Contrail.Game.Flight.Cameras;

/// <summary>
/// Turns the chase rig round the plane while the player swipes the flight HUD's touch area: the heading
/// follows the swipe and eases off, the pitch stays where it was when the orbit came on.
/// </summary>
public sealed class OrbitCameraGamePlay : Component
{
    public SceneNode? target;
    public float xSpeed = 1f, ySpeed = 1f;
    public float smoothTime = 3f;
    public float rotationYAxis, rotationXAxis;
    public float velocityX, velocityY;

    /// <summary>The pitch the rig keeps while orbiting.</summary>
    public float startingVelocityX;

    protected override void OnEnable()
    {
        if (target is not { ActiveInHierarchy: true }) target = World.FindWithTag(FlightNames.CameraFollowObject);
        var euler = Node.EulerAngles;
        rotationYAxis = euler.Y;
        rotationXAxis = euler.X;
        startingVelocityX = euler.X;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        OrbitSwipe.Push(World, xSpeed, ySpeed, ref velocityX, ref velocityY);
        rotationYAxis += velocityX;
        rotationXAxis = OrbitSwipe.ClampAngle(rotationXAxis - velocityY, startingVelocityX, startingVelocityX);
        Node.Rotation = Rotations.FromEuler(rotationXAxis, rotationYAxis, 0f);
        OrbitSwipe.Decay(Time.DeltaTime, smoothTime, ref velocityX, ref velocityY);
    }
}
