using Quorvel.Desktop.Art;
using Quorvel.Desktop.Art.Cards;
using Quorvel.Game.Testing;
using Quorvel.Scenes;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Art;

/// <summary>
/// The corner indices at the size cards have in the smallest window, in each game: the rank stands tall enough
/// to read, apart from its suit symbol, and no index touches a pip, the ace or a court picture.
/// </summary>
public class SmallCardIndexTests
{
    /// <summary>
    /// Rows of the rank at least half inked. Seven is the height of the capitals of a 5 x 7 dot-matrix font: the
    /// smallest grid in which every digit and the letters A, J, Q and K keep a shape of their own.
    /// </summary>
    private const int ReadableRankRows = 7;

    /// <summary>Pixels at least this opaque count as ink; fainter ones are the anti-aliased fringe of an edge.</summary>
    private const byte InkAlpha = 64;

    private const byte SolidAlpha = 128;

    private static readonly (int Width, int Height) _smallestWindow = (640, 400);

    public static TheoryData<string> Games => [.. GameScenes.Games().Select(game => game.Name)];

    [Theory]
    [MemberData(nameof(Games))]
    public void In_the_smallest_window_every_index_is_readable_and_clear_of_the_picture(string game)
    {
        var (width, height) = CardPixels(game);
        var faults = new List<string>();
        foreach (var suit in Enum.GetValues<Suit>())
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                var index = Render(width, height, canvas => CardFacePainter.DrawIndices(canvas, FacePalette.Classic, suit, rank));
                var picture = Render(width, height, canvas => CardFacePainter.DrawPicture(canvas, FacePalette.Classic, suit, rank));
                faults.AddRange(Faults(index, picture).Select(fault => $"{suit} {rank} at {width}x{height}: {fault}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_check_sees_an_index_drawn_over_the_picture_and_one_too_small_to_read()
    {
        var (width, height) = CardPixels("Spider");
        var picture = Render(width, height, canvas => CardFacePainter.DrawPicture(canvas, FacePalette.Classic, Suit.Heart, 10));
        var onThePips = Render(width, height, canvas =>
        {
            canvas.Translate(18f, 12f);
            CardFacePainter.DrawIndices(canvas, FacePalette.Classic, Suit.Heart, 10);
        });
        var tiny = Render(width, height, canvas =>
        {
            canvas.Scale(0.6f);
            CardFacePainter.DrawIndices(canvas, FacePalette.Classic, Suit.Heart, 10);
        });

        Assert.Contains(Faults(onThePips, picture), fault => fault.Contains("overlaps", StringComparison.Ordinal));
        Assert.Contains(Faults(tiny, Render(width, height, _ => { })), fault => fault.Contains("rows tall", StringComparison.Ordinal));
    }

    /// <summary>The pixel size a card of the game is drawn at in the smallest window, worked out as the renderer does.</summary>
    private static (int Width, int Height) CardPixels(string game)
    {
        var table = new HeadlessTable(GameScenes.Games().Single(scene => scene.Name == game), new HeadlessTableOptions
        {
            ScreenSize = new System.Numerics.Vector2(_smallestWindow.Width, _smallestWindow.Height),
        });
        var size = table.Logic.CardsArray[0].Element.Size * table.Stage.Canvas.ScaleFactor;
        return ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    /// <summary>Draws on a transparent card of the given pixel size, in the art's own units.</summary>
    private static RasterImage Render(int width, int height, Action<SKCanvas> draw) =>
        Rasterizer.Draw(width, height, canvas =>
        {
            canvas.Scale(width / ArtCatalog.CardWidth, height / ArtCatalog.CardHeight);
            draw(canvas);
        });

    private static IEnumerable<string> Faults(RasterImage index, RasterImage picture)
    {
        var whole = new PixelBox(0, 0, index.Width - 1, index.Height - 1);
        var halfX = index.Width / 2;
        var halfY = index.Height / 2;
        var corners = new[]
        {
            ("top-left", new PixelBox(0, 0, halfX - 1, halfY - 1)),
            ("bottom-right", new PixelBox(halfX, halfY, index.Width - 1, index.Height - 1)),
        };
        var parts = InkBlobs.Boxes(picture, whole, pixel => pixel.A >= InkAlpha);
        foreach (var (name, corner) in corners)
        {
            if (Union(InkBlobs.Boxes(index, corner, pixel => pixel.A >= InkAlpha)) is not { } box)
            {
                yield return $"no index in the {name} corner";
                continue;
            }

            foreach (var part in parts.Where(part => part.Overlaps(box)))
            {
                yield return $"the {name} index {box} overlaps the picture's {part}";
            }
        }

        if (Union(InkBlobs.Boxes(index, corners[0].Item2, pixel => pixel.A >= InkAlpha)) is { } topLeft && RankRows(index, topLeft) is var rows and < ReadableRankRows)
        {
            yield return $"the rank is {rows} rows tall (or runs into its suit), fewer than {ReadableRankRows}";
        }
    }

    /// <summary>
    /// The height of the rank: from the top of the index down to the first clear row, which parts it from the
    /// suit below, the rows between its first and last solidly inked one. No clear row means the rank runs into
    /// its suit, which counts as no readable rank.
    /// </summary>
    private static int RankRows(RasterImage index, PixelBox box)
    {
        bool Inked(int y, byte alpha) => Enumerable.Range(box.Left, box.Right - box.Left + 1).Any(x => Pixels.At(index, x, y).A >= alpha);
        var gap = Enumerable.Range(box.Top, box.Height).FirstOrDefault(y => !Inked(y, InkAlpha), -1);
        var solid = gap < 0 ? [] : Enumerable.Range(box.Top, gap - box.Top).Where(y => Inked(y, SolidAlpha)).ToList();
        return solid.Count == 0 ? 0 : solid[^1] - solid[0] + 1;
    }

    private static PixelBox? Union(List<PixelBox> boxes) =>
        boxes.Count == 0 ? null : boxes.Aggregate((all, box) => all.Including(box.Left, box.Top).Including(box.Right, box.Bottom));
}
