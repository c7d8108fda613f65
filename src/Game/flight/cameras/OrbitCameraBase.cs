using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;

namespace Contrail.Game.Flight.Cameras;

/// <summary>
/// A showroom camera turned round a target by swiping, with an optional slow turn of its own; pitch stays
/// between <see cref="yMinLimit"/> and <see cref="yMaxLimit"/>. Subclasses decide where the camera sits.
/// </summary>
public abstract class OrbitCameraBase : Component
{
    public SceneNode? target;
    public bool autoRotateOn, autoRotateReverse;
    public float autoRotateSpeed = 1f;
    public float autoRotateValue = 1f;
    public float xSpeed = 1f, ySpeed = 1f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public float smoothTime = 2f;
    public float rotationYAxis, rotationXAxis;
    public float velocityX, velocityY;

    private bool warnedNoTarget;

    protected override void Start()
    {
        autoRotateValue = 1f;
        var euler = Node.EulerAngles;
        rotationYAxis = euler.Y;
        rotationXAxis = euler.X;
        if (GetComponent<Rigidbody>() is { } body) body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void Update()
    {
        if (autoRotateOn) velocityX += autoRotateSpeed * autoRotateValue * Time.DeltaTime;
        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            // Once, not every frame: a camera left without a target would fill the log.
            if (!warnedNoTarget) World.Log.Warning("Orbit Camera - No Target Set");
            warnedNoTarget = true;
            return;
        }
        warnedNoTarget = false;
        OrbitSwipe.Push(World, xSpeed, ySpeed, ref velocityX, ref velocityY);
        rotationYAxis += velocityX;
        rotationXAxis = OrbitSwipe.ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);
        Place(Rotations.FromEuler(rotationXAxis, rotationYAxis, 0f), target.Position);
        OrbitSwipe.Decay(Time.DeltaTime, smoothTime, ref velocityX, ref velocityY);
    }

    /// <summary>Puts the camera where it looks at <paramref name="targetPosition"/> with <paramref name="rotation"/>.</summary>
    protected abstract void Place(Quaternion rotation, Vector3 targetPosition);
}
