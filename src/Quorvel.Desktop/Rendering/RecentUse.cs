namespace Quorvel.Desktop.Rendering;

/// <summary>
/// When each of a cache's entries was last drawn, so that what the screen has not shown for a while (the art of
/// a window that closed) can be let go, while what comes and goes from frame to frame stays.
/// </summary>
internal sealed class RecentUse<TKey>(double keepSeconds)
    where TKey : notnull
{
    private readonly HashSet<TKey> _drawnThisFrame = [];
    private readonly Dictionary<TKey, double> _lastDrawn = [];
    private readonly List<TKey> _gone = [];

    /// <summary>Notes that the frame being made draws this entry.</summary>
    public void Drawn(TKey key) => _drawnThisFrame.Add(key);

    /// <summary>
    /// Ends the frame drawn at <paramref name="now"/>: the entries not drawn for the seconds they are kept, or, when
    /// <paramref name="allUndrawn"/>, not in this frame, are forgotten and returned (the list is reused by the next
    /// frame).
    /// </summary>
    public IReadOnlyList<TKey> EndFrame(double now, bool allUndrawn = false)
    {
        foreach (var key in _drawnThisFrame)
        {
            _lastDrawn[key] = now;
        }

        _gone.Clear();
        foreach (var (key, drawn) in _lastDrawn)
        {
            if (now - drawn >= keepSeconds || (allUndrawn && !_drawnThisFrame.Contains(key)))
            {
                _gone.Add(key);
            }
        }

        foreach (var key in _gone)
        {
            _lastDrawn.Remove(key);
        }

        _drawnThisFrame.Clear();
        return _gone;
    }

    /// <summary>Forgets every entry: the cache let go of them all.</summary>
    public void Clear()
    {
        _drawnThisFrame.Clear();
        _lastDrawn.Clear();
    }
}
