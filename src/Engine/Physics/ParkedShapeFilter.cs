using Jitter2.Collision;

namespace Contrail.Engine.Physics;

/// <summary>
/// Keeps the shapes of disabled static colliders, which stay in the broad phase while parked, out of the narrow phase.
/// </summary>
internal sealed class ParkedShapeFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !Parked(proxyA) && !Parked(proxyB);

    public static bool Parked(IDynamicTreeProxy proxy) => proxy is IColliderShape { Owner.Body: null };
}
