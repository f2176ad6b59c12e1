using Quorvel.Desktop.Art.Cards;
using Quorvel.Desktop.Art.Table;
using SkiaSharp;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>
/// Lays the game's own cards and pile marks on a miniature table: every card is drawn by its full-size
/// painter, scaled down, over a soft shadow. Positions are the top-left corners of cards in picture units.
/// </summary>
internal sealed class MiniTable(SKCanvas canvas, float cardScale)
{
    private static readonly NamedDrawing _back = CardBackPainter.All.Single(back => back.Name == "back_blue");
    private static readonly SKSize _cardSize = new(CardBody.Width, CardBody.Height);

    public float CardWidth => CardBody.Width * cardScale;

    public float CardHeight => CardBody.Height * cardScale;

    public void Face(float x, float y, string card)
    {
        var (suit, rank) = MiniCard.Parse(card);
        OnCard(x, y, shadow: true, () => CardFacePainter.Draw(canvas, FacePalette.Classic, suit, rank));
    }

    public void Back(float x, float y) => OnCard(x, y, shadow: true, () => _back.Draw(canvas, _cardSize));

    /// <summary>The mark of an empty pile ("ace_deck", "freecell_deck", ...), printed on the felt.</summary>
    public void EmptyPile(float x, float y, string pile)
    {
        var mark = PilePainter.All.Single(drawing => drawing.Name == pile);
        OnCard(x, y, shadow: false, () => mark.Draw(canvas, _cardSize));
    }

    /// <summary>A column dealt downwards: face-down cards, then the face-up cards lying on them.</summary>
    public void Column(float x, float y, int backs, float backStep, float faceStep, params string[] faces)
    {
        for (var i = 0; i < backs; i++, y += backStep)
        {
            Back(x, y);
        }

        foreach (var face in faces)
        {
            Face(x, y, face);
            y += faceStep;
        }
    }

    private void OnCard(float x, float y, bool shadow, Action draw)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(cardScale);
        if (shadow)
        {
            DrawShadow();
        }

        draw();
        canvas.Restore();
    }

    private void DrawShadow()
    {
        using var paint = new SKPaint
        {
            Color = SKColors.Black.WithAlpha(90),
            IsAntialias = true,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f),
        };
        var sheet = new SKRect(0.5f, 2f, CardBody.Width - 0.5f, CardBody.Height + 1.5f);
        canvas.DrawRoundRect(new SKRoundRect(sheet, CardBody.CornerRadius), paint);
    }
}
