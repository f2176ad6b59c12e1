namespace Quorvel.Solvers.Search;

/// <summary>
/// The tables a view still has to search, by how far they look from won: one first-in first-out list per
/// distance, linked through the tables' numbers, so adding and taking cost the same however many wait. Among
/// tables that look as near, the one met first is searched first. Distances beyond the lists' range share the
/// list at its end. The links live outside the managed heap and go back to the system when the queue is disposed.
/// </summary>
public sealed class BucketQueue : IDisposable
{
    private const int Offset = 256;
    private const int Buckets = 8 * Offset;

    private readonly int[] _head = new int[Buckets];
    private readonly int[] _tail = new int[Buckets];
    private NativeArray<int> _next = new(1024);
    private int _lowest = Buckets;

    public BucketQueue() => Array.Fill(_head, -1);

    /// <summary>Adds a table by its number (each number once) at a distance.</summary>
    public void Enqueue(int node, int distance)
    {
        var bucket = Math.Clamp(distance + Offset, 0, Buckets - 1);
        if (node >= _next.Length)
        {
            var longer = new NativeArray<int>((int)Math.Min(Array.MaxLength, Math.Max(node + 1L, 2L * _next.Length)));
            _next.Span.CopyTo(longer.Span);
            _next.Dispose();
            _next = longer;
        }

        var next = _next.Span;
        next[node] = -1;
        if (_head[bucket] < 0)
        {
            _head[bucket] = node;
        }
        else
        {
            next[_tail[bucket]] = node;
        }

        _tail[bucket] = node;
        _lowest = Math.Min(_lowest, bucket);
    }

    /// <summary>Takes the table that looks nearest to won, the one met first among equals.</summary>
    public bool TryDequeue(out int node)
    {
        while (_lowest < Buckets && _head[_lowest] < 0)
        {
            _lowest++;
        }

        if (_lowest == Buckets)
        {
            node = -1;
            return false;
        }

        node = _head[_lowest];
        _head[_lowest] = _next.Span[node];
        return true;
    }

    /// <summary>Gives the links back; the queue is not used afterwards.</summary>
    public void Dispose() => _next.Dispose();
}
