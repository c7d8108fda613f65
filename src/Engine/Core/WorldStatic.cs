namespace Contrail.Engine;

/// <summary>
/// A home for state that game code keeps in static fields (held buttons, cached managers, the
/// shared level state). Each world has its own copy, created fresh with the world, so a new world
/// starts from a fresh process's state and worlds on different threads (parallel tests) never see
/// each other's values. Game classes wrap it in static properties:
/// <code>
/// private sealed class Shared { public bool up; }
/// public static bool up { get => WorldStatic&lt;Shared&gt;.Value.up; set => WorldStatic&lt;Shared&gt;.Value.up = value; }
/// </code>
/// Reads cost one thread-static load and one array index; nothing is allocated after the first read.
/// </summary>
public static class WorldStatic<T> where T : class, new()
{
    internal static readonly int Slot = WorldStaticSlots.Next();

    /// <summary>This thread's world's copy (see <see cref="World.Current"/>).</summary>
    public static T Value =>
        (World.Current ?? throw new InvalidOperationException($"no world runs on this thread to hold {typeof(T).FullName}"))
        .StaticState<T>(Slot);
}

internal static class WorldStaticSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
