using Quorvel.Desktop.Art.Table;
using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// The frame of a game's picture in the picker: the green table shrunk to the picture, with rounded corners
/// and a thin light border, so it reads as a big button on a dark screen.
/// </summary>
internal static class TablePicture
{
    public const float Width = ArtCatalog.PickerWidth;
    public const float Height = ArtCatalog.PickerHeight;
    private const float CornerRadius = 12;

    private static readonly NamedDrawing _felt = BackgroundPainter.All.Single(background => background.Name == "felt_green");

    public static void Draw(SKCanvas canvas, float cardScale, Action<MiniTable> lay)
    {
        var shape = new SKRoundRect(new SKRect(0, 0, Width, Height), CornerRadius);
        canvas.Save();
        canvas.ClipRoundRect(shape, antialias: true);

        // The whole table at its own size, scaled down, so its light and grain look as they do in the game.
        canvas.Save();
        canvas.Scale(Width / ArtCatalog.BackgroundWidth, Height / ArtCatalog.BackgroundHeight);
        _felt.Draw(canvas, new SKSize(ArtCatalog.BackgroundWidth, ArtCatalog.BackgroundHeight));
        canvas.Restore();

        lay(new MiniTable(canvas, cardScale));
        canvas.Restore();

        var edge = new SKRoundRect(new SKRect(0.75f, 0.75f, Width - 0.75f, Height - 0.75f), CornerRadius - 0.75f);
        using var border = new SKPaint
        {
            Color = SKColors.White.WithAlpha(150),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
        };
        canvas.DrawRoundRect(edge, border);
    }
}
