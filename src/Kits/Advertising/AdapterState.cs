/*
 * Readiness of a mediation adapter, as listed in the initialization status.
 */
namespace Contrail.Kits.Advertising;

public enum AdapterState
{
    NotReady,
    Ready,
}
