/*
 * Supplies the rectangle arithmetic behind element bounds and hit tests; Contains and Overlaps
 * expect non-negative sizes, which FromCorners and Intersect produce.
 */
using System.Numerics;

namespace Quorvel.Engine.Scene;

/// <summary>An axis-aligned rectangle: minimum corner and size, y up.</summary>
public readonly record struct WorldRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>
    /// Edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// Strict, unlike Contains: rectangles that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(WorldRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public WorldRect Intersect(WorldRect other)
    {
        var minX = MathF.Max(X, other.X);
        var minY = MathF.Max(Y, other.Y);
        var maxX = MathF.Min(X + Width, other.X + other.Width);
        var maxY = MathF.Min(Y + Height, other.Y + other.Height);
        // Disjoint inputs would give a negative size, hence the clamp: X spans 0 to 2 and 5 to 8
        // give width max(0, 2 - 5) = 0.
        return new WorldRect(minX, minY, MathF.Max(0f, maxX - minX), MathF.Max(0f, maxY - minY));
    }

    public static WorldRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new WorldRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
