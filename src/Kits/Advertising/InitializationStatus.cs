namespace Contrail.Kits.Advertising;

/// <summary>Handed to the initialization callback: each mediation adapter's state by its class name.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> adapters)
{
    public IReadOnlyDictionary<string, AdapterStatus> AdapterStatusMap { get; } = adapters;
}
