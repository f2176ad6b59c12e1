namespace Quorvel.Engine.Ui;

/// <summary>Listeners called when a widget is pressed; see <see cref="ListenerList{T}"/> for changes while it runs.</summary>
public sealed class ClickEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; an exception stops the ones after it.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            listener();
        }
    }
}
