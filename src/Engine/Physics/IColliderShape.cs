namespace Contrail.Engine.Physics;

/// <summary>A Jitter shape that knows which engine collider it belongs to.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
