/*
 * Builds the named drawings for empty pile places, each a callback that paints onto a canvas in
 * card units. Each begins with DrawOutline, which lays a faint wash and a stronger rim, and all
 * but the plain one then add a sign on top. Strokes and fills go through Translucent: the paints
 * from Pen and Wash stay opaque white, and the layer alone decides how much of the felt shows
 * through.
 */
using Quorvel.Desktop.Art.Cards;
using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>
/// Pictures of empty piles: card-sized translucent white outlines printed on the felt, with a sign
/// that tells what the place is for.
/// </summary>
internal static class PilePainter
{
    private static readonly SKPoint _centre = CardBody.Centre;

    /// <summary>
    /// The callbacks ignore their second argument, since every drawing takes its size from
    /// CardBody.
    /// </summary>
    public static IReadOnlyList<NamedDrawing> All { get; } =
    [
        new("pack_deck_rotate", (canvas, _) => DrawRecycle(canvas)),
        new("pack_deck_none", (canvas, _) => DrawExhausted(canvas)),
        new("ace_deck", (canvas, _) => DrawFoundation(canvas)),
        new("bottom_deck", (canvas, _) => DrawOutline(canvas, 0.34f)),
        new("freecell_deck", (canvas, _) => DrawFreeCell(canvas)),
    ];

    private static SKPaint Pen(float width) => new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKPaint Wash() => new() { Color = SKColors.White, IsAntialias = true };

    /// <summary>
    /// Draws opaque white into a layer that is laid down at the given opacity, so overlapping strokes
    /// do not show darker seams.
    /// </summary>
    private static void Translucent(SKCanvas canvas, float opacity, Action draw)
    {
        // The cast drops the fraction, so 0.34 gives alpha 86. Opacity must stay within 0 to 1 to
        // fit a byte.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) };
        canvas.SaveLayer(layer);
        draw();
        canvas.Restore();
    }

    private static void DrawOutline(SKCanvas canvas, float opacity)
    {
        // The 1.5 inset leaves room for the rim: a pen 2 wide reaches 1 unit outwards, which ends
        // half a unit inside the card's edge.
        var outline = new SKRoundRect(new SKRect(1.5f, 1.5f, CardBody.Width - 1.5f, CardBody.Height - 1.5f), 6);
        Translucent(canvas, 0.07f, () =>
        {
            using var wash = Wash();
            canvas.DrawRoundRect(outline, wash);
        });
        Translucent(canvas, opacity, () =>
        {
            using var pen = Pen(2);
            canvas.DrawRoundRect(outline, pen);
        });
    }

    private static void DrawRecycle(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.45f);
        Translucent(canvas, 0.6f, () =>
        {
            const float Radius = 19;
            const float Start = -60;
            const float Sweep = 280;
            using var pen = Pen(5);
            var circle = new SKRect(_centre.X - Radius, _centre.Y - Radius, _centre.X + Radius, _centre.Y + Radius);
            using var arc = new SKPath();
            arc.AddArc(circle, Start, Sweep);
            canvas.DrawPath(arc, pen);

            // Skia measures degrees clockwise from the right because y points down. The arc ends
            // at -60 + 280 = 220 degrees, which puts the tip about 14.6 left of and 12.2 above the
            // centre.
            var end = (Start + Sweep) * MathF.PI / 180;
            var tip = new SKPoint(_centre.X + (Radius * MathF.Cos(end)), _centre.Y + (Radius * MathF.Sin(end)));
            // The tangent at the arc's end, pointing the way the sweep runs, so the arrowhead
            // continues the stroke. Its partner, across, points outwards from the centre.
            var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            using var head = new SKPath();
            // The point lies 10 units ahead of the arc's end, and the base is 17 wide, centred on
            // the end of the 5-wide stroke.
            head.MoveTo(tip.X + (along.X * 10), tip.Y + (along.Y * 10));
            head.LineTo(tip.X + (across.X * 8.5f), tip.Y + (across.Y * 8.5f));
            head.LineTo(tip.X - (across.X * 8.5f), tip.Y - (across.Y * 8.5f));
            head.Close();
            using var fill = Wash();
            // Stroking the filled triangle with round joins softens its corners and grows it by
            // 0.75 on each side.
            fill.Style = SKPaintStyle.StrokeAndFill;
            fill.StrokeJoin = SKStrokeJoin.Round;
            fill.StrokeWidth = 1.5f;
            canvas.DrawPath(head, fill);
        });
    }

    private static void DrawExhausted(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.3f);
        Translucent(canvas, 0.3f, () =>
        {
            using var pen = Pen(4);
            const float Radius = 18;
            canvas.DrawCircle(_centre, Radius, pen);
            // 0.7071 is the cosine of 45 degrees, so the slash runs 12.7 units each way and ends
            // on the ring's own line.
            var reach = Radius * 0.7071f;
            canvas.DrawLine(_centre.X - reach, _centre.Y - reach, _centre.X + reach, _centre.Y + reach, pen);
        });
    }

    private static void DrawFoundation(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.4f);
        Translucent(canvas, 0.32f, () =>
        {
            using var letter = RankGlyphs.Outline(1, 33.5f);
            var bounds = letter.TightBounds;
            // Centres the ink by its tight bounds rather than by its text origin, so side bearings
            // and baseline do not shift it.
            letter.Offset(_centre.X - bounds.MidX, _centre.Y - bounds.MidY);
            using var ink = Wash();
            canvas.DrawPath(letter, ink);
        });
    }

    private static void DrawFreeCell(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.4f);
        Translucent(canvas, 0.25f, () =>
        {
            var inner = new SKRoundRect(new SKRect(9, 9, CardBody.Width - 9, CardBody.Height - 9), 3.5f);
            using var dashes = Pen(1.5f);
            // The pen's round caps lengthen each dash by 0.75 at both ends, so 5 on and 4 off
            // shows as about 6.5 on and 2.5 off.
            dashes.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            canvas.DrawRoundRect(inner, dashes);
        });
    }
}
