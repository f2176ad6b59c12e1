namespace Quorvel.Solvers;

/// <summary>
/// Columns with face-down cards, as the Klondike and Spider boards hold them (each column in its own stretch of
/// one card array), in a saved table: the columns' lengths, then their face-down counts, then each column's
/// face-up cards one after the other. The face-down cards are left out. Nothing is ever laid on a face-down card,
/// so in every table played from the board's first one, a column's face-down cards are the first of those it had
/// face down then; they are kept here, once for the board and its copies. What a board saves after the columns
/// is its own.
/// </summary>
internal sealed class FaceDownColumns(ReadOnlySpan<byte> firstCards, int stride)
{
    private readonly byte[] _buried = firstCards.ToArray();

    /// <summary>The most bytes the columns take in a saved table.</summary>
    public static int MostBytes(int columns, int cards) => (2 * columns) + cards;

    /// <summary>Writes the columns at the start of <paramref name="into"/>; returns the bytes written.</summary>
    public int Save(ReadOnlySpan<byte> cards, ReadOnlySpan<int> length, ReadOnlySpan<int> down, Span<byte> into)
    {
        var columns = length.Length;
        var at = 2 * columns;
        for (var column = 0; column < columns; column++)
        {
            into[column] = (byte)length[column];
            into[columns + column] = (byte)down[column];
            var faceUp = length[column] - down[column];
            cards.Slice((column * stride) + down[column], faceUp).CopyTo(into[at..]);
            at += faceUp;
        }

        return at;
    }

    /// <summary>Restores the columns from the start of <paramref name="from"/>; returns the bytes read.</summary>
    public int Load(ReadOnlySpan<byte> from, Span<byte> cards, Span<int> length, Span<int> down)
    {
        var columns = length.Length;
        var at = 2 * columns;
        for (var column = 0; column < columns; column++)
        {
            length[column] = from[column];
            down[column] = from[columns + column];
            var start = column * stride;
            _buried.AsSpan(start, down[column]).CopyTo(cards[start..]);
            var faceUp = length[column] - down[column];
            from.Slice(at, faceUp).CopyTo(cards[(start + down[column])..]);
            at += faceUp;
        }

        return at;
    }
}
