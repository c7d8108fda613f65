namespace Contrail.Engine;

/// <summary>
/// An ordered list of components that tolerates removal while it is being walked:
/// removed slots are nulled and squeezed out later.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[16];
    private int count;
    private int holes;

    public int Count => count;
    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        int i = Array.IndexOf(items, c, 0, count);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    /// <summary>Drops removed slots, keeping order. Call when nothing is walking the list.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
            if (items[r] is { } c) items[w++] = c;
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
