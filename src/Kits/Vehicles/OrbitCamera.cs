using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;

namespace Contrail.Kits.Vehicles;

/// <summary>
/// A closing shot: from the moment it is shown it circles whatever its <see cref="Followers"/> were
/// following (the one still shown first, else any), slowly, looking at it from above.
/// </summary>
public sealed class OrbitCamera : Component
{
    public FollowCamera[] Followers = [];
    public float Radius = 11f;
    public float Height = 5f;
    public float DegreesPerSecond = 16f;

    private SceneNode? target;
    private float angle;

    protected override void OnEnable()
    {
        target = null;
        foreach (var f in Followers)
            if (f.IsActiveAndEnabled && f.Following is { } shown) { target = shown.Node; break; }
        if (target is null)
            foreach (var f in Followers)
                if (f.Following is { } any) { target = any.Node; break; }
        if (target is null) return;
        // Start from beside the target, a quarter turn round from behind it.
        var forward = target.Forward;
        angle = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI) + 90f;
        Place();
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        float r = angle * (MathF.PI / 180f);
        var at = target!.Position;
        var eye = at + new Vector3(MathF.Sin(r) * Radius, Height, MathF.Cos(r) * Radius);
        Node.SetPositionAndRotation(eye, Rotations.LookRotation(at + Vector3.UnitY - eye, Vector3.UnitY));
    }
}
