/*
 * Queues calls by name: Schedule turns the name into a compiled delegate and appends an entry, and
 * RunDue later walks the list and runs the entries whose time has come. Cancel, like a one-shot
 * call that comes due, only clears the entry's Owner; RunDue drops such entries after its walk.
 * Positions therefore hold while a running call schedules or cancels others.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Contrail.Engine.Timing;

/// <summary>
/// Calls of a component's parameterless operation by name after some game time. Unlike routines,
/// they still run while the component's node is inactive; they end with the component.
/// </summary>
public sealed class DelayedCallQueue
{
    private struct Entry
    {
        public Component? Owner;
        public string Name;
        public Action<Component> Call;
        public double Start;
        public double Span;
        /// <summary>
        /// Negative means a single call; zero or more is the gap between repeats.
        /// </summary>
        public float Repeat;
        public long ScheduledFrame;
    }

    /// <summary>
    /// Failed lookups are cached as null too, so a bad name is not searched again, though each
    /// Schedule logs it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> methods = new();
    private readonly World world;
    private readonly List<Entry> entries = new();

    internal DelayedCallQueue(World world) => this.world = world;

    internal void Schedule(Component owner, string name, float seconds, float repeat)
    {
        var call = methods.GetOrAdd((owner.GetType(), name), Resolve);
        if (call is null)
        {
            world.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner, Name = name, Call = call, Repeat = repeat,
            Start = world.Time.TimeSinceStart, Span = MathF.Max(0f, seconds),
            ScheduledFrame = world.Time.FrameCount,
        });
    }

    private static Action<Component>? Resolve((Type Type, string Name) key)
    {
        // Asking for no parameters picks that overload among several; a private method declared in
        // a base class is not found.
        var m = key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null) return null;
        var p = Expression.Parameter(typeof(Component));
        return Expression.Lambda<Action<Component>>(Expression.Call(Expression.Convert(p, key.Type), m), p).Compile();
    }

    internal void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner == owner && (name is null || e.Name == name)) { e.Owner = null; entries[i] = e; }
        }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void RunDue()
    {
        long frame = world.Time.FrameCount;
        double now = world.Time.TimeSinceStart;
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            var owner = e.Owner;
            // Even with zero seconds, an entry waits for a later frame than the one it was
            // scheduled in.
            if (owner is null || e.ScheduledFrame >= frame || now < GameTime.WaitEnd(e.Start, e.Span)) continue;
            // Repeats count from the first call's schedule, so rounding cannot build up over many of them.
            if (e.Repeat >= 0f) e.Span += MathF.Max(e.Repeat, 0.0001f);
            else e.Owner = null;
            // Stored before the call, so a Cancel made inside it is not overwritten. With 1 second
            // and a repeat of 0.5, Span goes 1, 1.5, 2, all measured from Start.
            entries[i] = e;
            try { e.Call(owner); }
            catch (Exception ex) { world.Log.Error($"Delayed call {owner.GetType().Name}.{e.Name} failed: {ex}"); }
        }
        entries.RemoveAll(x => x.Owner is null);
    }
}
