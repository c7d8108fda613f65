using Contrail.Engine.Services;

namespace Contrail.Engine;

/// <summary>
/// Work handed to the main thread from any other thread (a platform SDK's callbacks, a loader).
/// <see cref="Post(Action{object?}, object?)"/> may be called from any thread; the world runs what
/// was posted once per frame, before the systems of the frame phase and the Update pass, in the
/// order it was posted. Items posted while the queue drains run in the next frame. Posting copies
/// a callback and its state into a ring that grows only when full, so a static callback with a
/// state object that already exists costs no allocation.
/// </summary>
public sealed class MainThreadQueue : IFrameSystem, IWorldService<MainThreadQueue>
{
    private const int InitialCapacity = 64;

    private static readonly Action<object?> invokeAction = static state => ((Action)state!).Invoke();

    private readonly object gate = new();
    private readonly GameLog log;
    private Item[] ring = new Item[InitialCapacity];
    private int head, count;

    private readonly record struct Item(Action<object?> Callback, object? State);

    private MainThreadQueue(GameLog log) => this.log = log;

    static MainThreadQueue IWorldService<MainThreadQueue>.Create(World world) => new(world.Log);

    int IWorldSystem.Order => SystemOrder.MainThread;

    /// <summary>Items waiting for the next drain.</summary>
    public int Pending
    {
        get { lock (gate) return count; }
    }

    /// <summary>Queues <paramref name="callback"/>(<paramref name="state"/>) for the main thread. Any thread.</summary>
    public void Post(Action<object?> callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            if (count == ring.Length) Grow();
            ring[(head + count) % ring.Length] = new Item(callback, state);
            count++;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the main thread. Any thread; a cached delegate costs nothing.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(invokeAction, action);
    }

    void IFrameSystem.FrameUpdate(World world) => Drain();

    /// <summary>
    /// Runs every item posted before the call, oldest first; returns how many ran. Main thread only.
    /// A callback that throws is logged and the rest still run.
    /// </summary>
    public int Drain()
    {
        int due;
        lock (gate) due = count;
        for (int i = 0; i < due; i++)
        {
            Item item;
            lock (gate)
            {
                item = ring[head];
                ring[head] = default;
                head = (head + 1) % ring.Length;
                count--;
            }
            try { item.Callback(item.State); }
            catch (Exception ex) { log.Error($"Main-thread work failed: {ex}"); }
        }
        return due;
    }

    private void Grow()
    {
        var bigger = new Item[ring.Length * 2];
        for (int i = 0; i < count; i++) bigger[i] = ring[(head + i) % ring.Length];
        ring = bigger;
        head = 0;
    }
}
