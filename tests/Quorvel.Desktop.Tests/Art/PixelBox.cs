namespace Quorvel.Desktop.Tests.Art;

/// <summary>A rectangle of whole pixels, its edges included: columns Left to Right, rows Top to Bottom.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Right, int Bottom)
{
    public int Height => Bottom - Top + 1;

    public bool Overlaps(PixelBox other) =>
        Left <= other.Right && other.Left <= Right && Top <= other.Bottom && other.Top <= Bottom;

    public PixelBox Including(int x, int y) => new(Math.Min(Left, x), Math.Min(Top, y), Math.Max(Right, x), Math.Max(Bottom, y));

    public PixelBox Moved(int dx, int dy) => new(Left + dx, Top + dy, Right + dx, Bottom + dy);

    public override string ToString() => $"[{Left}..{Right} x {Top}..{Bottom}]";
}
