/*
 * Builds each suit as a closed path and draws it at a given place, size and orientation. Y grows
 * downwards, so -0.5 is the top of a symbol and 0.5 its foot. Create hands a new path to the
 * caller, who must dispose it, while Draw makes and releases its own. Spade and club share
 * AddStem, which continues from the path's current point.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>
/// The four suit symbols as vector outlines, centred on the origin and one unit high.
/// </summary>
internal static class SuitShapes
{
    public static SKPath Create(Suit suit) => suit switch
    {
        Suit.Spade => Spade(),
        Suit.Heart => Heart(),
        Suit.Club => Club(),
        Suit.Diamond => Diamond(),
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, null),
    };

    /// <summary>
    /// Draws the symbol centred on (x, y), <paramref name="size"/> units high. The path itself is scaled,
    /// so a stroking paint keeps its line width.
    /// </summary>
    public static void Draw(SKCanvas canvas, Suit suit, float x, float y, float size, SKPaint paint, bool upsideDown = false)
    {
        using var path = Create(suit);
        // Negating both axes gives a half turn rather than a mirror image.
        var scale = SKMatrix.CreateScale(upsideDown ? -size : size, upsideDown ? -size : size);
        // Scaling must come before the move, or the position would be scaled too. At size 16 and y
        // 70 the top point -0.5 lands on 62, or on 78 when upside down.
        path.Transform(scale.PostConcat(SKMatrix.CreateTranslation(x, y)));
        canvas.DrawPath(path, paint);
    }

    private static SKPath Heart()
    {
        var path = new SKPath();
        path.MoveTo(0, 0.5f);
        path.CubicTo(-0.16f, 0.3f, -0.5f, 0.1f, -0.5f, -0.19f);
        path.CubicTo(-0.5f, -0.38f, -0.37f, -0.5f, -0.245f, -0.5f);
        // Both lobes meet at (0, -0.3), below their tops at -0.5, which leaves the notch.
        path.CubicTo(-0.1f, -0.5f, -0.02f, -0.4f, 0, -0.3f);
        path.CubicTo(0.02f, -0.4f, 0.1f, -0.5f, 0.245f, -0.5f);
        path.CubicTo(0.37f, -0.5f, 0.5f, -0.38f, 0.5f, -0.19f);
        path.CubicTo(0.5f, 0.1f, 0.16f, 0.3f, 0, 0.5f);
        path.Close();
        return path;
    }

    private static SKPath Diamond()
    {
        var path = new SKPath();
        path.MoveTo(0, -0.5f);
        // The control points lie slightly inside the straight edge between corners, so the sides
        // curve gently inwards.
        path.QuadTo(0.2f, -0.22f, 0.39f, 0);
        path.QuadTo(0.2f, 0.22f, 0, 0.5f);
        path.QuadTo(-0.2f, 0.22f, -0.39f, 0);
        path.QuadTo(-0.2f, -0.22f, 0, -0.5f);
        path.Close();
        return path;
    }

    private static SKPath Spade()
    {
        var path = new SKPath();
        path.MoveTo(0, -0.5f);
        path.CubicTo(0.1f, -0.33f, 0.48f, -0.14f, 0.48f, 0.1f);
        path.CubicTo(0.48f, 0.27f, 0.36f, 0.36f, 0.24f, 0.36f);
        path.CubicTo(0.14f, 0.36f, 0.06f, 0.31f, 0.03f, 0.24f);
        // The right half has just reached (0.03, 0.24), where the stem begins. It ends at (-0.03,
        // 0.24), and the left half then retraces the right one mirrored and in reverse order.
        AddStem(path, 0.24f);
        path.CubicTo(-0.06f, 0.31f, -0.14f, 0.36f, -0.24f, 0.36f);
        path.CubicTo(-0.36f, 0.36f, -0.48f, 0.27f, -0.48f, 0.1f);
        path.CubicTo(-0.48f, -0.14f, -0.1f, -0.33f, 0, -0.5f);
        path.Close();
        return path;
    }

    private static SKPath Club()
    {
        const float Radius = 0.225f;
        using var leaves = new SKPath();
        leaves.AddCircle(0, -0.275f, Radius);
        leaves.AddCircle(-0.255f, 0.075f, Radius);
        leaves.AddCircle(0.255f, 0.075f, Radius);
        // The lower leaves are 0.51 apart but only 0.45 across, so they do not touch; the triangle
        // between the three centres fills the middle.
        leaves.AddPoly([new(0, -0.275f), new(0.255f, 0.075f), new(-0.255f, 0.075f)]);

        using var stem = new SKPath();
        stem.MoveTo(0.035f, 0.05f);
        AddStem(stem, 0.05f);
        stem.Close();
        // Merging removes the inner edges, which a stroking paint would otherwise show. If the
        // operation yields null, a copy of the leaves is returned without the stem, since the
        // leaves themselves are disposed here.
        return leaves.Op(stem, SKPathOp.Union) ?? new SKPath(leaves);
    }

    /// <summary>The flared foot shared by spades and clubs, from (0.03, top) round to (-0.03, top).</summary>
    private static void AddStem(SKPath path, float top)
    {
        path.CubicTo(0.04f, 0.36f, 0.1f, 0.46f, 0.2f, 0.5f);
        path.LineTo(-0.2f, 0.5f);
        path.CubicTo(-0.1f, 0.46f, -0.04f, 0.36f, -0.03f, top);
    }
}
