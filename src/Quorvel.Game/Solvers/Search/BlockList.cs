using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quorvel.Solvers.Search;

/// <summary>
/// A list that grows a block at a time. Once its first block is full, items never move: adding one copies
/// nothing, and a search that meets a million tables holds what they need plus one part-filled block, not a
/// doubled array beside the half as large one it replaced. The first block starts small and doubles, as a list
/// does, so a short search allocates little. Each item may be a record of several values (<c>width</c>), kept
/// within one block; a list of single values may hold stretches of any length instead, each also within one block.
/// The blocks live outside the managed heap and go back to the system when the list is disposed.
/// </summary>
public sealed class BlockList<T> : IDisposable
    where T : unmanaged
{
    /// <summary>About this many bytes a block: large enough that the blocks are few, small enough to waste little.</summary>
    public const int BlockBytes = 1 << 20;

    private const int FirstRecords = 64;

    private readonly List<NativeArray<T>> _blocks = [];
    private readonly int _width;
    private readonly int _perBlock;
    private readonly int _blockShift;

    /// <summary>A list of records of <paramref name="width"/> values each.</summary>
    public BlockList(int width = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        _width = width;
        // A power of two records a block, so finding a record's block is a shift.
        _blockShift = BitOperations.Log2((uint)Math.Max(1, BlockBytes / (width * Unsafe.SizeOf<T>())));
        _perBlock = 1 << _blockShift;
    }

    public int Count { get; private set; }

    /// <summary>The values of the record at <paramref name="index"/>.</summary>
    public Span<T> this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} records.");
            }

            return Record(index);
        }
    }

    /// <summary>Adds a record of default values and gives it to be filled in.</summary>
    public Span<T> Add()
    {
        Reserve(Count + 1);
        return Record(Count++);
    }

    /// <summary>
    /// Adds the values of a list of single values as one stretch, kept within one block (the rest of a block too
    /// short for it stays unused), and gives where it starts: stretches of many lengths, each read back whole.
    /// </summary>
    public int AddStretch(ReadOnlySpan<T> values)
    {
        if (_width != 1)
        {
            throw new InvalidOperationException($"A list of records of {_width} values holds no stretches.");
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThan(values.Length, _perBlock);
        var start = Count;
        if ((start & (_perBlock - 1)) + values.Length > _perBlock)
        {
            start = (start | (_perBlock - 1)) + 1;
        }

        Reserve(start + values.Length);
        Count = start + values.Length;
        values.CopyTo(Stretch(start, values.Length));
        return start;
    }

    /// <summary>The stretch of <paramref name="length"/> values from <paramref name="start"/>, as <see cref="AddStretch"/> added it.</summary>
    public Span<T> Stretch(int start, int length)
    {
        if (start < 0 || length < 0 || start + length > Count || (start & (_perBlock - 1)) + length > _perBlock)
        {
            throw new ArgumentOutOfRangeException(nameof(start), start, $"No stretch of {length} from there in a list of {Count}.");
        }

        return _blocks[start >> _blockShift].Span.Slice(start & (_perBlock - 1), length);
    }

    /// <summary>Adds a record whose first value is <paramref name="value"/>.</summary>
    public void Add(T value) => Add()[0] = value;

    /// <summary>Adds a record for each of <paramref name="values"/>.</summary>
    public void AddRange(List<T> values)
    {
        foreach (var value in values)
        {
            Add(value);
        }
    }

    /// <summary>Appends the first values of <paramref name="count"/> records from <paramref name="start"/> to a list.</summary>
    public void CopyTo(int start, int count, List<T> into)
    {
        for (var i = start; i < start + count; i++)
        {
            into.Add(this[i][0]);
        }
    }

    /// <summary>Gives the blocks back; the list is empty afterwards.</summary>
    public void Dispose()
    {
        foreach (var block in _blocks)
        {
            block.Dispose();
        }

        _blocks.Clear();
        Count = 0;
    }

    /// <summary>Makes room for <paramref name="records"/> records: the first block doubles until it is whole, then whole blocks follow.</summary>
    private void Reserve(int records)
    {
        if (_blocks.Count == 0)
        {
            _blocks.Add(new NativeArray<T>(Math.Min(Math.Max(FirstRecords, records), _perBlock) * _width));
        }

        var first = _blocks[0];
        if (_blocks.Count == 1 && records * _width > first.Length && first.Length < _perBlock * _width)
        {
            _blocks[0] = new NativeArray<T>(Math.Min(Math.Max(2 * first.Length / _width, records), _perBlock) * _width);
            first.Span[..(Count * _width)].CopyTo(_blocks[0].Span);
            first.Dispose();
        }

        while (records > _blocks.Count * _perBlock)
        {
            _blocks.Add(new NativeArray<T>(_perBlock * _width));
        }
    }

    private Span<T> Record(int index) => _blocks[index >> _blockShift].Span.Slice((index & (_perBlock - 1)) * _width, _width);
}
