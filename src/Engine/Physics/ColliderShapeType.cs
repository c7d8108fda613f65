/*
 * Tells a reader of ColliderDebugShape how to interpret its Size.
 */
namespace Contrail.Engine.Physics;

public enum ColliderShapeType
{
    Box,
    Sphere,
    Capsule,
    Mesh,
}
