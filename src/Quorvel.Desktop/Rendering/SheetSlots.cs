namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The places of a texture sheet: a grid of equal cells, each a picture with a gutter of <see cref="Gutter"/>
/// pixel on every side that holds the picture's opposite edge. A picture drawn between pixels so blends at its edge
/// exactly as its own texture would, which wraps around, and never with its neighbour. Places are taken lowest
/// first and can be given back.
/// </summary>
internal sealed class SheetSlots(int pictureWidth, int pictureHeight, int columns, int rows)
{
    public const int Gutter = 1;

    private readonly bool[] _taken = new bool[columns * rows];
    private int _count;

    public int PictureWidth { get; } = pictureWidth;

    public int PictureHeight { get; } = pictureHeight;

    /// <summary>The sheet's size in pixels.</summary>
    public int Width => columns * CellWidth;

    public int Height => rows * CellHeight;

    public bool IsFull => _count == _taken.Length;

    public bool IsEmpty => _count == 0;

    private int CellWidth => PictureWidth + (2 * Gutter);

    private int CellHeight => PictureHeight + (2 * Gutter);

    /// <summary>Takes the lowest free place; there must be one.</summary>
    public int Take()
    {
        var slot = Array.IndexOf(_taken, false);
        if (slot < 0)
        {
            throw new InvalidOperationException("The sheet is full.");
        }

        _taken[slot] = true;
        _count++;
        return slot;
    }

    public void Free(int slot)
    {
        if (!_taken[slot])
        {
            throw new InvalidOperationException($"Place {slot} of the sheet is free already.");
        }

        _taken[slot] = false;
        _count--;
    }

    /// <summary>The place's cell, gutter included: what an upload of the picture with its gutter covers.</summary>
    public (int X, int Y, int Width, int Height) Cell(int slot) =>
        (slot % columns * CellWidth, slot / columns * CellHeight, CellWidth, CellHeight);

    /// <summary>
    /// Writes a cell: the picture's RGBA rows inside, and around them its opposite edges (the last row above the
    /// first, the first column after the last, and so on), as a texture that repeats the picture would have them.
    /// </summary>
    public static void FillCell(ReadOnlySpan<byte> picture, int width, int height, Span<byte> cell)
    {
        var cellWidth = width + (2 * Gutter);
        for (var row = 0; row < height + (2 * Gutter); row++)
        {
            var from = picture.Slice(((row - Gutter + height) % height) * width * 4, width * 4);
            var to = cell.Slice(row * cellWidth * 4, cellWidth * 4);
            from.CopyTo(to[(Gutter * 4)..]);
            from[^(Gutter * 4)..].CopyTo(to);
            from[..(Gutter * 4)].CopyTo(to[((Gutter + width) * 4)..]);
        }
    }

    /// <summary>The picture's own pixels in the sheet.</summary>
    public (int X, int Y, int Width, int Height) Picture(int slot)
    {
        var (x, y, _, _) = Cell(slot);
        return (x + Gutter, y + Gutter, PictureWidth, PictureHeight);
    }
}
