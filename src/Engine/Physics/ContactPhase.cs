/*
 * Trigger pairs report all three phases, collision pairs only Enter and Exit.
 */
namespace Contrail.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
