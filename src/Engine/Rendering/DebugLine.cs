using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>One line of the debug overlay, in world space.</summary>
internal readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
