/*
 * States of an ad object's load and show cycle, which AdObject changes under its lock.
 */
namespace Contrail.Kits.Advertising;

internal enum AdLifecycle
{
    Idle,
    Loading,
    Loaded,
    Showing,
    Shown,
    Destroyed,
}
