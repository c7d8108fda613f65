/*
 * Live items fill slots 0 to Count - 1, and removal moves the last one into the gap, so order
 * changes.
 */
namespace Contrail.Engine.Rendering;

/// <summary>An unordered list with O(1) removal: each item remembers its slot.</summary>
internal sealed class SwapList<T> where T : class, ISwapListItem
{
    private T[] items = new T[16];

    public int Count { get; private set; }
    public T this[int index] => items[index];

    public void Add(T item)
    {
        // A non-negative index marks an item as listed, so new items must start negative.
        if (item.SwapListIndex >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.SwapListIndex = Count;
        items[Count++] = item;
    }

    public void Remove(T item)
    {
        int i = item.SwapListIndex;
        if (i < 0) return;
        var last = items[--Count];
        items[i] = last;
        last.SwapListIndex = i;
        items[Count] = null!;
        // Must come last: when the item is itself the last one, the line that sets last's slot has
        // just written its index.
        item.SwapListIndex = -1;
    }
}
