namespace Contrail.Engine.UI;

/// <summary>Handlers that take the new value (slider and scroll changes); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly HandlerList<Action<T>> handlers = new();

    public int Count => handlers.Snapshot.Length;
    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in handlers.Snapshot) h(value);
    }
}
