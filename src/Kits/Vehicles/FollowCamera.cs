using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;

namespace Contrail.Kits.Vehicles;

/// <summary>
/// Keeps its node behind and above whichever of its <see cref="Targets"/> the player controls, easing after
/// it and looking at it. It snaps behind a newly controlled target, so a vehicle swap is a cut, not a pan.
/// </summary>
public sealed class FollowCamera : Component
{
    public IPlayerBody[] Targets = [];
    public float Distance = 9f;
    public float Height = 3.5f;

    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight = 1.2f;

    /// <summary>How quickly it catches up, per second.</summary>
    public float Stiffness = 4f;

    private IPlayerBody? following;

    public IPlayerBody? Following => following;

    protected override void LateUpdate()
    {
        IPlayerBody? target = null;
        foreach (var t in Targets)
            if (t.IsControlled) { target = t; break; }
        if (target is null) return;
        var node = target.Node;
        var back = node.Forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
        // A vehicle says how far back it wants the camera; the walker takes the camera's own.
        var (distance, height) = target is CarController car ? (car.FollowDistance, car.FollowHeight) : (Distance, Height);
        var wanted = node.Position - back * distance + Vector3.UnitY * height;
        float ease = target == following ? 1f - MathF.Exp(-Stiffness * Time.DeltaTime) : 1f;
        following = target;
        var position = Vector3.Lerp(Node.Position, wanted, ease);
        var look = node.Position + Vector3.UnitY * LookHeight - position;
        if (look.LengthSquared() < 1e-6f) return;
        Node.SetPositionAndRotation(position, Rotations.LookRotation(look, Vector3.UnitY));
    }
}
