using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>Where a wheel touches the ground and what it pushes with.</summary>
public readonly record struct WheelHit(
    Collider Collider, Vector3 Point, Vector3 Normal, Vector3 ForwardDir, Vector3 SidewaysDir,
    float Force, float ForwardSlip, float SidewaysSlip);
