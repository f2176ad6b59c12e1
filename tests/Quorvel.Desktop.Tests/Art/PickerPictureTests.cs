/*
 * Checks the rendered table pictures by sorting pixels into card paper, card back and felt by
 * colour, then measuring how much of a region each kind takes up. Render draws a table at twice
 * its nominal size, Region collects pixels from coordinates given in nominal units, and Share
 * turns them into a fraction for the assertions. Further tests cover the border and corners, the
 * differences between the tables, and a backdrop that must be darker than the table backgrounds.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class PickerPictureTests
{
    // Every region below is in the pictures' own units (320 x 200); they are rendered at twice that.
    private const int Zoom = 2;
    private const int Width = 320 * Zoom;
    private const int Height = 200 * Zoom;

    private readonly ArtLibrary _library = new(themesFolder: null);

    public static TheoryData<string> Tables() => new(ArtPaths.PickerTables);

    /// <summary>
    /// Each row gives the table, what should be seen, then left, top, right and bottom, the last
    /// two exclusive. Regions are hand-placed on the layout, so moving a pile in a picture means
    /// moving its rows here too.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> Places() => new()
    {
        { "klondike", "face", 12, 14, 44, 60 },      // the ace on the first foundation
        { "klondike", "felt", 57, 16, 165, 57 },     // the three empty foundations
        { "klondike", "face", 210, 14, 240, 60 },    // the top card of the waste
        { "klondike", "back", 276, 14, 308, 60 },    // the stock
        { "klondike", "back", 276, 76, 308, 110 },   // the face-down cards of the last column
        { "klondike", "face", 232, 111, 264, 157 },  // the face-up card ending the sixth column
        { "spider", "back", 289, 156, 310, 188 },    // the stock in the bottom-right corner
        { "spider", "face", 10, 156, 31, 188 },      // the completed run in the bottom-left corner
        { "spider", "felt", 60, 150, 260, 190 },     // the table between them
        { "freecell", "face", 11, 12, 39, 54 },      // the free cell that holds a card
        { "freecell", "felt", 50, 14, 152, 52 },     // the three empty free cells
        { "freecell", "face", 165, 12, 193, 54 },    // the two started foundations
        { "freecell", "face", 204, 12, 232, 54 },
        { "freecell", "felt", 243, 14, 310, 52 },    // the two empty ones
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_on_the_miniature_table_shows_what_lies_there(string table, string expected, int left, int top, int right, int bottom)
    {
        var picture = Render(table);

        var region = Region(picture, left, top, right, bottom);
        // The three shares need not add up to one: card pips, court pictures and blended edges
        // match none of the colour tests.
        var (faces, backs, felt) = (Share(region, IsPaper), Share(region, IsBack), Share(region, IsFelt));
        var seen = $"paper {faces:P0}, back {backs:P0}, felt {felt:P0}";
        switch (expected)
        {
            case "face":
                // A court card's picture covers much of its paper.
                Assert.True(faces > 0.15 && backs < 0.02 && felt < 0.05, $"{table}: no card face at {left},{top} ({seen})");
                break;
            case "back":
                // Some paper is allowed, since a back may have a pale margin or pattern, but more
                // than half must be blue.
                Assert.True(backs > 0.5 && faces < 0.3, $"{table}: no card back at {left},{top} ({seen})");
                break;
            // The only other value in Places is "felt"; a mistyped expectation would also land
            // here and be tested as felt.
            default:
                Assert.True(felt > 0.8, $"{table}: the felt is covered at {left},{top} ({seen})");
                break;
        }
    }

    [Theory]
    [InlineData("klondike", 80, 7)]
    [InlineData("spider", 20, 10)]
    [InlineData("freecell", 70, 8)]
    public void A_row_across_the_columns_crosses_each_column_once(string table, int y, int columns)
    {
        var picture = Render(table);

        var crossed = 0;
        // Length of the current stretch of pixels that are not felt, reset to zero by each felt
        // pixel.
        var run = 0;
        for (var x = 0; x < Width; x++)
        {
            // The transparent or light border is not felt either, so it starts a run too, but one
            // that ends before reaching the counting length.
            run = IsFelt(Pixels.At(picture, x, y * Zoom)) ? 0 : run + 1;
            // A column is a card's width, far more than the border or a stray speck.
            crossed += run == 10 * Zoom ? 1 : 0;
        }

        Assert.Equal(columns, crossed);
    }

    [Fact]
    public void Spider_columns_start_face_down()
    {
        var picture = Render("spider");

        for (var column = 0; column < 10; column++)
        {
            // Columns start at unit 7 and repeat every 31 units, so the last one starts at 286.
            // The sampled strip keeps 3 units clear of the left edge and covers only the top of
            // the column.
            var left = 7 + (column * 31);
            var region = Region(picture, left + 3, 11, left + 24, 24);
            Assert.True(Share(region, IsBack) > 0.5, $"column {column} does not start with face-down cards");
        }
    }

    [Fact]
    public void Freecell_deals_every_card_face_up()
    {
        var picture = Render("freecell");

        for (var column = 0; column < 8; column++)
        {
            // The spacing is fractional, so the last column starts at 277.5 and is cut to 277; the
            // 34-unit region then ends at 311, inside the 320-unit picture.
            var left = 8 + (column * 38.5);
            var cards = Region(picture, (int)left, 64, (int)left + 34, 190);
            // One face-down card, even buried under the rest, would show as a strip of blue over a tenth of this.
            // The robes of court cards have a little of the backs' blue.
            Assert.True(Share(cards, IsBack) < 0.04, $"column {column} shows a card back");
            // Without this, a column of bare felt would pass the test above, since it shows no
            // backs either.
            Assert.True(Share(cards, IsPaper) > 0.3, $"column {column} shows too little of its faces");
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Pictures_are_buttons_with_round_corners_and_a_light_border(string table)
    {
        var picture = Render(table);

        foreach (var (x, y) in new[] { (0, 0), (Width - 1, 0), (0, Height - 1), (Width - 1, Height - 1) })
        {
            // Zero alpha at the extreme corners means that whatever lies behind the button shows
            // through there.
            Assert.Equal(0, Pixels.At(picture, x, y).A);
        }

        // Each pair samples the middle of one side, first 1 pixel in from the edge, on the border,
        // then 6 pixels in, past it. These are rendered pixels, not picture units.
        foreach (var (edge, inside) in new[]
        {
            ((Width / 2, 1), (Width / 2, 6)),
            ((1, Height / 2), (6, Height / 2)),
            ((Width - 2, Height / 2), (Width - 7, Height / 2)),
            ((Width / 2, Height - 2), (Width / 2, Height - 7)),
        })
        {
            var border = Pixels.At(picture, edge.Item1, edge.Item2);
            var felt = Pixels.At(picture, inside.Item1, inside.Item2);
            Assert.Equal(255, border.A);
            Assert.True(IsFelt(felt), $"{table}: no felt inside the border at {inside}: {felt}");
            Assert.True(Brightness(border) > Brightness(felt) + 60, $"{table}: border {border} is not light against {felt}");
        }
    }

    [Fact]
    public void The_three_pictures_are_different_tables()
    {
        var pictures = ArtPaths.PickerTables.Select(Render).ToArray();

        for (var i = 0; i < pictures.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a picture with itself, which
            // would give a difference of zero.
            for (var j = i + 1; j < pictures.Length; j++)
            {
                Assert.True(Pixels.Difference(pictures[i], pictures[j]) > 15, $"{ArtPaths.PickerTables[i]} looks like {ArtPaths.PickerTables[j]}");
            }
        }
    }

    [Theory]
    [InlineData(320, 200)]
    [InlineData(200, 320)]
    public void The_backdrop_is_darker_than_every_table_and_falls_into_shadow_at_the_edges(int width, int height)
    {
        var backdrop = _library.Render("Sprites/Picker/backdrop", width, height)!;

        // A see-through pixel would make the brightness below meaningless, because Brightness
        // ignores alpha.
        Assert.All(Pixels.All(backdrop), p => Assert.Equal(255, p.A));
        var mean = Pixels.All(backdrop).Average(Brightness);
        foreach (var name in ArtLibrary.Backgrounds)
        {
            var table = _library.Render("Sprites/Backgrounds/" + name, width, height)!;
            var tableMean = Pixels.All(table).Average(Brightness);
            Assert.True(mean < tableMean - 15, $"the backdrop ({mean:F0}) is not darker than {name} ({tableMean:F0})");
        }

        // The backdrop is rendered at the size asked for, so zoom is 1 here; the default would
        // read outside the intended patch.
        var middle = Region(backdrop, (width / 2) - 5, (height / 2) - 5, (width / 2) + 5, (height / 2) + 5, zoom: 1).Average(Brightness);
        var corner = Region(backdrop, 0, 0, 5, 5, zoom: 1).Average(Brightness);
        Assert.True(middle > corner + 10, $"middle {middle:F0} is not lighter than the corner {corner:F0}");
    }

    /// <summary>
    /// The three colour tests cannot overlap: paper needs R above 235, so a back would need B above
    /// 285 and felt G above 255, and a back needs B above G while felt needs the reverse.
    /// </summary>
    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.A == 255 && p.R > 235 && p.G > 235 && p.B > 230;

    private static bool IsBack((byte R, byte G, byte B, byte A) p) => p.A == 255 && p.B > p.R + 50 && p.B > p.G + 30;

    private static bool IsFelt((byte R, byte G, byte B, byte A) p) => p.A == 255 && p.G > p.R + 20 && p.G > p.B + 10;

    private static double Brightness((byte R, byte G, byte B, byte A) p) => (p.R + p.G + p.B) / 3.0;

    /// <summary>
    /// An empty region gives 0 / 0, which is NaN; every comparison with NaN is false, so the
    /// assertions fail instead of passing unnoticed.
    /// </summary>
    private static double Share(List<(byte R, byte G, byte B, byte A)> pixels, Func<(byte R, byte G, byte B, byte A), bool> kind) =>
        (double)pixels.Count(kind) / pixels.Count;

    /// <summary>
    /// Right and bottom are exclusive and scaled like the rest: left 12 and right 44 at zoom 2 read
    /// columns 24 to 87.
    /// </summary>
    private static List<(byte R, byte G, byte B, byte A)> Region(RasterImage image, int left, int top, int right, int bottom, int zoom = Zoom)
    {
        var pixels = new List<(byte R, byte G, byte B, byte A)>();
        for (var y = top * zoom; y < bottom * zoom; y++)
        {
            for (var x = left * zoom; x < right * zoom; x++)
            {
                pixels.Add(Pixels.At(image, x, y));
            }
        }

        return pixels;
    }

    /// <summary>
    /// A missing picture throws with the table's name, rather than surfacing later as a null
    /// reference.
    /// </summary>
    private RasterImage Render(string table) =>
        _library.Render("Sprites/Picker/" + table, Width, Height) ?? throw new InvalidOperationException(table);
}
