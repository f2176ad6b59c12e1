using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>White paints for the icon glyphs; a clearing paint punches holes into a glyph.</summary>
internal static class IconPen
{
    public static SKPaint Line(float width) => new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills and rounds the corners by <paramref name="rounding"/> units of outline.</summary>
    public static SKPaint Solid(float rounding = 0) => new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        Style = rounding > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
        StrokeWidth = rounding,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Eraser(float width = 0)
    {
        var paint = width > 0 ? Line(width) : Solid();
        paint.BlendMode = SKBlendMode.Clear;
        return paint;
    }

    public static SKPath Polyline(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: false);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }
}
