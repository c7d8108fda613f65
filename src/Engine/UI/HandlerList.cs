/*
 * Keeps handlers in an array that is replaced, not altered, on each change, so a loop over a
 * snapshot already taken is unaffected by handlers added or removed during it.
 */
namespace Contrail.Engine.UI;

/// <summary>Copy-on-write handler array: adding allocates, calling through <see cref="Snapshot"/> does not.</summary>
internal sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    public TDelegate[] Snapshot { get; private set; } = [];

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Snapshot = [.. Snapshot, handler];
    }

    public void Remove(TDelegate handler)
    {
        // Takes out the first equal handler, so one added twice stays once; an unknown handler
        // gives -1 and changes nothing.
        int i = Array.IndexOf(Snapshot, handler);
        if (i >= 0) Snapshot = [.. Snapshot[..i], .. Snapshot[(i + 1)..]];
    }

    public void Clear() => Snapshot = [];
}
