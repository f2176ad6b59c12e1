using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>
/// Jack, queen and king: a framed half-length figure, drawn in the upper half and repeated upside down
/// in the lower half, as on printed cards.
/// </summary>
internal static class CourtPainter
{
    public static readonly SKRect Frame = new(19, 14, 81, 126);

    /// <summary>The picture is drawn this much smaller about the card's centre, clear of the corner indices.</summary>
    private const float PictureScale = 0.9f;

    public static void Draw(SKCanvas canvas, FacePalette palette, Suit suit, int rank)
    {
        canvas.Save();
        canvas.Scale(PictureScale, PictureScale, CardBody.Centre.X, CardBody.Centre.Y);
        DrawPicture(canvas, palette, suit, rank);
        canvas.Restore();
    }

    private static void DrawPicture(SKCanvas canvas, FacePalette palette, Suit suit, int rank)
    {
        var colours = new CourtColours(palette.Ink(suit), palette.Accent(suit));
        using var panel = new SKPaint { Color = CourtColours.Panel, IsAntialias = true };
        canvas.DrawRect(Frame, panel);
        DrawHatching(canvas);

        var half = new SKRect(Frame.Left, Frame.Top, Frame.Right, CardBody.Centre.Y);
        CardBody.DrawBothEnds(canvas, () =>
        {
            canvas.Save();
            canvas.ClipRect(half, antialias: true);
            CourtFigure.Draw(canvas, colours, suit, rank);
            using var pip = new SKPaint { Color = colours.Ink, IsAntialias = true };
            SuitShapes.Draw(canvas, suit, Frame.Left + 6.5f, Frame.Top + 7f, 8.5f, pip);
            canvas.Restore();
        });

        DrawFrame(canvas, colours);
    }

    /// <summary>Fine diagonal lines in the picture's background, like an engraved print.</summary>
    private static void DrawHatching(SKCanvas canvas)
    {
        using var hatch = new SKPaint
        {
            Color = CourtColours.Gold.WithAlpha(70),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.4f,
        };
        canvas.Save();
        canvas.ClipRect(Frame);
        // Spaced from the centre out, so the lines fall on themselves when the card is turned round.
        const float Step = 2.6f;
        var reach = Frame.Height / 2;
        var lines = (int)((Frame.Width / 2) + reach) / Step;
        for (var i = -lines; i <= lines; i++)
        {
            var x = CardBody.Centre.X + (i * Step);
            canvas.DrawLine(x - reach, Frame.Bottom, x + reach, Frame.Top, hatch);
        }

        canvas.Restore();
    }

    private static void DrawFrame(SKCanvas canvas, CourtColours colours)
    {
        using var ink = new SKPaint
        {
            Color = colours.Ink,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.1f,
        };
        canvas.DrawRect(Frame, ink);
        canvas.DrawLine(Frame.Left, CardBody.Centre.Y, Frame.Right, CardBody.Centre.Y, ink);

        using var gold = new SKPaint
        {
            Color = CourtColours.Gold,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.7f,
        };
        var inner = Frame;
        inner.Inflate(-1.8f, -1.8f);
        canvas.DrawRect(inner, gold);
    }
}
