using Quorvel.Solvers.Search;

namespace Quorvel.Solvers;

/// <summary>
/// The tables a search has met, by their 64-bit keys: an open-addressing table that grows by doubling. A key
/// of 0 is stored apart, since 0 marks an empty slot. The slots live outside the managed heap and go back to the
/// system when the set is disposed.
/// </summary>
public sealed class PositionSet : IDisposable
{
    private NativeArray<ulong> _slots = new(1 << 12);
    private bool _hasZero;

    public int Count { get; private set; }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ulong key)
    {
        if (key == 0)
        {
            var added = !_hasZero;
            _hasZero = true;
            Count += added ? 1 : 0;
            return added;
        }

        if ((Count + 1) * 2 > _slots.Length)
        {
            Grow();
        }

        if (!Insert(_slots.Span, key))
        {
            return false;
        }

        Count++;
        return true;
    }

    /// <summary>Gives the slots back; the set is not used afterwards.</summary>
    public void Dispose() => _slots.Dispose();

    private static bool Insert(Span<ulong> slots, ulong key)
    {
        var mask = slots.Length - 1;
        var at = (int)(key ^ (key >> 29)) & mask;
        while (slots[at] != 0)
        {
            if (slots[at] == key)
            {
                return false;
            }

            at = (at + 1) & mask;
        }

        slots[at] = key;
        return true;
    }

    private void Grow()
    {
        var larger = new NativeArray<ulong>(_slots.Length * 2);
        foreach (var key in _slots.Span)
        {
            if (key != 0)
            {
                Insert(larger.Span, key);
            }
        }

        _slots.Dispose();
        _slots = larger;
    }
}
