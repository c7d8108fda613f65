using System.Numerics;

namespace Contrail.Engine.Physics;

/// <summary>One point where two colliders touch. The normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
