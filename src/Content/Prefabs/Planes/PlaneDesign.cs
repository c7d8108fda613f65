using System.Numerics;
using Contrail.Content.Meshes;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>
/// Everything that makes one plane model different from another: its flight numbers, its colliders,
/// where its wheels are, and how its body and moving parts are drawn. The flyable, garage and wreck
/// versions are all assembled from the same design.
/// </summary>
/// <remarks>
/// Frame: root at the plane's centre of mass, +Z forward, +Y up. With the default gear the root rests
/// <see cref="PlaneAssembly.RestHeight"/> above the ground; <see cref="GearDrop"/> lowers every wheel further
/// (tall landing gear), which raises the resting root by the same amount.
/// </remarks>
public sealed record PlaneDesign
{
    public required string Name { get; init; }

    // Flight numbers (see each design's remarks for why).
    public required float Mass { get; init; }
    public float Drag { get; init; }
    public required float AngularDrag { get; init; }

    /// <summary>Lift per speed squared; scaled with the mass so every plane lifts off near the same speed.</summary>
    public float Lift => PlaneAssembly.LiftPerMass * Mass;

    /// <summary>How fast the throttle follows the slider (fraction per second).</summary>
    public float ThrottleChangeSpeed { get; init; } = 0.3f;

    // Colliders: the root box (tag "Player"), the wing box and the belly box below them.
    public required Vector3 FuselageSize { get; init; }
    public Vector3 FuselageCenter { get; init; }
    public required Vector3 WingSize { get; init; }
    public Vector3 WingCenter { get; init; }
    public Vector3 BellySize { get; init; } = new(0.8f, 0.3f, 3f);

    // Wheels: (x, z) of the nose or tail wheel and the two main wheels.
    public required Vector2 FrontWheel { get; init; }
    public required Vector2 MainWheel { get; init; }
    public float WheelRadius { get; init; } = 0.35f;

    /// <summary>Height of the gear legs' tops (root frame, before <see cref="GearDrop"/>).</summary>
    public float GearTop { get; init; } = -0.3f;
    public float GearDrop { get; init; }

    /// <summary>Where the booster flame comes out, pointing backwards.</summary>
    public Vector3 ExhaustPoint { get; init; } = new(0f, 0f, -3.8f);

    /// <summary>The point the chase camera follows.</summary>
    public Vector3 CameraPoint { get; init; }

    /// <summary>Draws the parts that never move, into the one shared body mesh.</summary>
    public required Action<LowPolyBuilder> Body { get; init; }

    /// <summary>Adds the propellers and control surfaces.</summary>
    public required Action<PlaneRig> Moving { get; init; }
}
