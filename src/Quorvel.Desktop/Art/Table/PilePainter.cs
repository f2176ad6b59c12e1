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

    public static IReadOnlyList<NamedDrawing> All { get; } =
    [
        new("pack_deck_rotate", (canvas, _) => DrawRecycle(canvas)),
        new("pack_deck_none", (canvas, _) => DrawExhausted(canvas)),
        new("ace_deck", (canvas, _) => DrawFoundation(canvas)),
        new("bottom_deck", (canvas, _) => DrawOutline(canvas, 0.34f)),
        new("freecell_deck", (canvas, _) => DrawFreeCell(canvas)),
    ];

    private static SKPaint Pen(float opacity, float width) => new()
    {
        Color = SKColors.White.WithAlpha((byte)(opacity * 255)),
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKPaint Wash(float opacity) =>
        new() { Color = SKColors.White.WithAlpha((byte)(opacity * 255)), IsAntialias = true };

    private static void DrawOutline(SKCanvas canvas, float opacity)
    {
        var outline = new SKRoundRect(new SKRect(1.5f, 1.5f, CardBody.Width - 1.5f, CardBody.Height - 1.5f), 6);
        using var wash = Wash(0.07f);
        canvas.DrawRoundRect(outline, wash);
        using var pen = Pen(opacity, 2);
        canvas.DrawRoundRect(outline, pen);
    }

    private static void DrawRecycle(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.45f);
        using var pen = Pen(0.6f, 5);
        const float Radius = 19;
        var circle = new SKRect(_centre.X - Radius, _centre.Y - Radius, _centre.X + Radius, _centre.Y + Radius);
        using var arc = new SKPath();
        arc.AddArc(circle, -60, 290);
        canvas.DrawPath(arc, pen);

        var end = (-60 + 290) * MathF.PI / 180;
        var tip = new SKPoint(_centre.X + (Radius * MathF.Cos(end)), _centre.Y + (Radius * MathF.Sin(end)));
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = new SKPath();
        head.MoveTo(tip.X + (along.X * 9), tip.Y + (along.Y * 9));
        head.LineTo(tip.X + (across.X * 8), tip.Y + (across.Y * 8));
        head.LineTo(tip.X - (across.X * 8), tip.Y - (across.Y * 8));
        head.Close();
        using var fill = Wash(0.6f);
        canvas.DrawPath(head, fill);
    }

    private static void DrawExhausted(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.3f);
        using var pen = Pen(0.3f, 4);
        const float Radius = 18;
        canvas.DrawCircle(_centre, Radius, pen);
        var reach = Radius * 0.7071f;
        canvas.DrawLine(_centre.X - reach, _centre.Y - reach, _centre.X + reach, _centre.Y + reach, pen);
    }

    private static void DrawFoundation(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.4f);
        using var font = new SKFont(ArtFonts.Bold, 46) { Edging = SKFontEdging.Antialias };
        font.MeasureText("A", out var bounds);
        using var ink = Wash(0.32f);
        canvas.DrawText("A", _centre.X - bounds.MidX, _centre.Y - bounds.MidY, SKTextAlign.Left, font, ink);
    }

    private static void DrawFreeCell(SKCanvas canvas)
    {
        DrawOutline(canvas, 0.4f);
        var inner = new SKRoundRect(new SKRect(9, 9, CardBody.Width - 9, CardBody.Height - 9), 3.5f);
        using var dashes = Pen(0.25f, 1.5f);
        dashes.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
        canvas.DrawRoundRect(inner, dashes);
    }
}
