namespace Quorvel.Engine.Ui;

/// <summary>Listeners called with a widget's new value; see <see cref="ClickEvent"/> for the calling order.</summary>
public sealed class ValueChangedEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            listener(value);
        }
    }
}
