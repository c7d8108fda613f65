using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>
/// A collider as the debug view draws it. <see cref="Size"/> is the full box size, (r, r, r) for a sphere,
/// (radius, total height, radius) for a capsule whose length runs along the pose's Y, or the mesh scale.
/// </summary>
public readonly record struct ColliderDebugShape(
    ColliderShapeType Type, Vector3 Position, Quaternion Rotation, Vector3 Size, bool IsTrigger, bool IsStatic, Collider Collider);
