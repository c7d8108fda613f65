using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;

namespace Contrail.Kits.Cameras;

/// <summary>
/// A camera rig that chases a target: the rig node eases to the target's position and turns toward
/// its heading, following its bank a little. Put the camera on a child placed behind and above.
/// Without a target it looks for the node tagged <see cref="TargetTag"/>.
/// </summary>
public sealed class ChaseCameraRig : Component
{
    public const string TargetTag = "CameraFollowObject";

    public SceneNode? Target;

    /// <summary>How fast the rig closes on the target's position (fraction per second).</summary>
    public float MoveSpeed = 3f;

    /// <summary>How fast the rig turns toward the target's heading (fraction per second).</summary>
    public float TurnSpeed = 1f;

    /// <summary>How fast the rig follows the target's bank (fraction per second).</summary>
    public float RollSpeed = 0.2f;

    private Vector3 rollUp = Vector3.UnitY;

    protected override void OnEnable()
    {
        if (FindTarget() is { } target) rollUp = target.Up;
    }

    protected override void LateUpdate()
    {
        var target = FindTarget();
        float dt = Time.DeltaTime;
        if (target is null || !(dt > 0f)) return;
        Node.Position = Vector3.Lerp(Node.Position, target.Position, MathX.Clamp01(MoveSpeed * dt));
        rollUp = MathX.NormalizeOrZero(Vector3.Lerp(rollUp, target.Up, MathX.Clamp01(RollSpeed * dt)));
        if (rollUp == Vector3.Zero) rollUp = Vector3.UnitY;
        var look = Rotations.LookRotation(target.Forward, rollUp);
        Node.Rotation = Rotations.Slerp(Node.Rotation, look, TurnSpeed * dt);
    }

    /// <summary>Jumps straight behind the target, as after a level start.</summary>
    public void SnapToTarget()
    {
        if (FindTarget() is not { } target) return;
        rollUp = target.Up;
        Node.SetPositionAndRotation(target.Position, Rotations.LookRotation(target.Forward, rollUp));
    }

    private SceneNode? FindTarget()
    {
        if (Target is null || Target.IsDestroyed || !Target.ActiveInHierarchy) Target = World.FindWithTag(TargetTag);
        return Target;
    }
}
