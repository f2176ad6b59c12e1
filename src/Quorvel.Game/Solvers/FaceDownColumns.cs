namespace Quorvel.Solvers;

/// <summary>
/// Columns with face-down cards, as the Klondike and Spider boards hold them (each column in its own stretch of
/// one card array), in a saved table: the columns' lengths, then their face-down counts, then every column's
/// cards one after the other. What a board saves after them is its own.
/// </summary>
internal static class FaceDownColumns
{
    public static void Save(ReadOnlySpan<byte> cards, int stride, ReadOnlySpan<int> length, ReadOnlySpan<int> down, Span<byte> into)
    {
        var columns = length.Length;
        var at = 2 * columns;
        for (var column = 0; column < columns; column++)
        {
            into[column] = (byte)length[column];
            into[columns + column] = (byte)down[column];
            cards.Slice(column * stride, length[column]).CopyTo(into[at..]);
            at += length[column];
        }
    }

    public static void Load(ReadOnlySpan<byte> from, Span<byte> cards, int stride, Span<int> length, Span<int> down)
    {
        var columns = length.Length;
        var at = 2 * columns;
        for (var column = 0; column < columns; column++)
        {
            length[column] = from[column];
            down[column] = from[columns + column];
            from.Slice(at, length[column]).CopyTo(cards[(column * stride)..]);
            at += length[column];
        }
    }
}
