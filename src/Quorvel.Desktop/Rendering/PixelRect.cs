/*
 * Integer rectangle arithmetic for comparing, cutting and joining drawing areas. Right and Bottom
 * are exclusive edges, so rectangles that only touch do not overlap. One with a zero or negative
 * side is empty: it overlaps nothing and adds nothing to a union.
 */
namespace Quorvel.Desktop.Rendering;

/// <summary>A rectangle of whole screen pixels, y down from the top-left corner.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest pixel rectangle that holds the given area, widened by a margin on every side.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom, float margin = 1f)
    {
        // Negated so that a NaN edge, which fails both comparisons, also gives the empty
        // rectangle.
        if (!(right >= left && bottom >= top))
        {
            return default;
        }

        // Clamping first keeps huge or infinite edges within int. With margin 1, left 10.2 and
        // right 20.5 give x 9 and r 22, so the width is 13.
        var x = (int)MathF.Floor(Math.Clamp(left - margin, -1e6f, 1e6f));
        var y = (int)MathF.Floor(Math.Clamp(top - margin, -1e6f, 1e6f));
        var r = (int)MathF.Ceiling(Math.Clamp(right + margin, -1e6f, 1e6f));
        var b = (int)MathF.Ceiling(Math.Clamp(bottom + margin, -1e6f, 1e6f));
        return new PixelRect(x, y, r - x, b - y);
    }

    public bool Overlaps(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var width = Math.Min(Right, other.Right) - x;
        var height = Math.Min(Bottom, other.Bottom) - y;
        return width > 0 && height > 0 ? new PixelRect(x, y, width, height) : default;
    }

    public PixelRect Union(PixelRect other)
    {
        // An empty rectangle's position must not count: a default one would stretch the union to
        // (0, 0).
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }
}
