namespace Contrail.Engine.UI;

/// <summary>
/// Handlers called in the order added (button clicks). Invoking allocates nothing; handlers added
/// or removed during a call take effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private readonly HandlerList<Action> handlers = new();

    public int Count => handlers.Snapshot.Length;
    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (var h in handlers.Snapshot) h();
    }
}
