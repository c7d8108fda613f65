namespace Contrail.Engine;

/// <summary>
/// The one way to reach a world's systems and services: physics, UI, audio, the screen, a kit's
/// registry, a host's backends. <see cref="Get{T}"/> makes a system on first use and puts it in its
/// phase of <see cref="Schedule"/> by its fixed order; hosts and tests hand in their own instances with
/// <see cref="Set{T}"/>. A look-up is one array index, so it is fine in a per-frame path.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly World world;
    private object?[] instances = new object?[16];

    internal ServiceRegistry(World world) => this.world = world;

    /// <summary>The systems among the services, by phase.</summary>
    public SystemSchedule Schedule { get; } = new();

    /// <summary>This world's <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, IWorldService<T> =>
        Find<T>() ?? Add(ServiceSlot<T>.Index, T.Create(world));

    /// <summary>The <typeparamref name="T"/> made or set so far, or null; never makes one.</summary>
    public T? Find<T>() where T : class
    {
        int slot = ServiceSlot<T>.Index;
        return slot < instances.Length ? (T?)instances[slot] : null;
    }

    /// <summary>Hands in the instance to use (a backend, a test double), replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (Find<T>() is IWorldSystem old) Schedule.Leave(old);
        Add(ServiceSlot<T>.Index, service);
    }

    private T Add<T>(int slot, T service) where T : class
    {
        if (slot >= instances.Length) Array.Resize(ref instances, Math.Max(slot + 1, instances.Length * 2));
        if (service is IWorldSystem system) Schedule.Join(system);
        instances[slot] = service;
        return service;
    }
}

/// <summary>The array index every world uses for <typeparamref name="T"/>.</summary>
internal static class ServiceSlot<T>
{
    public static readonly int Index = ServiceSlots.Next();
}

internal static class ServiceSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
