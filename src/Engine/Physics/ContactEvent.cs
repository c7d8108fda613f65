/*
 * Queued by ContactTracker while it updates pairs, then delivered to both sides.
 */
namespace Contrail.Engine.Physics;

internal readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);
