namespace Quorvel.Desktop.Rendering;

/// <summary>
/// The places of a texture sheet: a grid of equal cells, each a picture with a gutter of <see cref="Gutter"/>
/// transparent pixels on every side, so that a picture drawn between pixels blends only with clear pixels at its
/// edge, never with its neighbour. Places are taken lowest first and can be given back.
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

    /// <summary>The picture's own pixels in the sheet.</summary>
    public (int X, int Y, int Width, int Height) Picture(int slot)
    {
        var (x, y, _, _) = Cell(slot);
        return (x + Gutter, y + Gutter, PictureWidth, PictureHeight);
    }
}
