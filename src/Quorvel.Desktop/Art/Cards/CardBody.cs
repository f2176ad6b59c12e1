using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The blank card: a rounded white sheet with a thin grey edge.</summary>
internal static class CardBody
{
    public const float Width = ArtCatalog.CardWidth;
    public const float Height = ArtCatalog.CardHeight;
    public const float CornerRadius = 6.5f;

    public static readonly SKColor Paper = new(0xFE, 0xFE, 0xFC);
    private static readonly SKColor _edge = new(0x86, 0x88, 0x8C);

    public static SKPoint Centre => new(Width / 2, Height / 2);

    public static void Draw(SKCanvas canvas)
    {
        var sheet = new SKRoundRect(new SKRect(0.5f, 0.5f, Width - 0.5f, Height - 0.5f), CornerRadius - 0.5f);
        using var fill = new SKPaint { Color = Paper, IsAntialias = true };
        canvas.DrawRoundRect(sheet, fill);
        using var edge = new SKPaint
        {
            Color = _edge,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        canvas.DrawRoundRect(sheet, edge);
    }

    /// <summary>Runs <paramref name="draw"/> twice: as given, then turned half a turn about the centre.</summary>
    public static void DrawBothEnds(SKCanvas canvas, Action draw)
    {
        draw();
        canvas.Save();
        canvas.RotateDegrees(180, Centre.X, Centre.Y);
        draw();
        canvas.Restore();
    }
}
