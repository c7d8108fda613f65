using System.Numerics;

namespace Contrail.Engine.Rendering.Animation;

/// <summary>A value at a time (seconds into the clip); values in between are interpolated linearly.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);
