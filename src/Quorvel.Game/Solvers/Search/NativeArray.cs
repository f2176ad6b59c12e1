using System.Runtime.InteropServices;

namespace Quorvel.Solvers.Search;

/// <summary>
/// A fixed number of plain values outside the managed heap, all zero at first, given back to the system as soon
/// as the array is disposed. A search fills millions of these and drops them all at once when its answer is
/// known: on the managed heap they would wait, large as they are, for a full collection, and the next search
/// would grow beside them.
/// </summary>
public sealed unsafe class NativeArray<T> : IDisposable
    where T : unmanaged
{
    private T* _items;

    public NativeArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _items = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), (nuint)sizeof(T));
    }

    ~NativeArray() => Release();

    public int Length { get; }

    public Span<T> Span => _items is null ? throw new ObjectDisposedException(nameof(NativeArray<T>)) : new(_items, Length);

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_items is not null)
        {
            NativeMemory.Free(_items);
            _items = null;
        }
    }
}
