namespace Quorvel.Engine.Ui;

/// <summary>
/// The listeners of a widget event. Invoking walks a snapshot taken before the first call, so a listener
/// added or removed while the event runs takes part from the next invocation on.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private readonly List<T> _listeners = [];
    private T[] _snapshot = [];
    private bool _changed;

    public int Count => _listeners.Count;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the most recently added occurrence of the listener.</summary>
    public void Remove(T listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
            _changed = true;
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners as they are now; the array is never changed afterwards.</summary>
    public T[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        return _snapshot;
    }
}
