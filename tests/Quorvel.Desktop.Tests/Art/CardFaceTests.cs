/*
 * Renders card faces and judges them by where the ink lies and what colour it has, without
 * comparing them to stored pictures. The regions belong to a card of 100 by 140 and are multiplied
 * when a test draws it larger: the corner index at 3 to 18 across and 5 to 20 down becomes 6 to 36
 * and 10 to 40 at double size. Moving the index or the pips in the drawing code therefore means
 * adjusting these numbers at each scale. The tests cover suit colours, indices, pip counts,
 * half-turn symmetry and the paper itself.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class CardFaceTests
{
    private readonly ArtLibrary _library = new(themesFolder: null);

    [Theory]
    [InlineData("classic", "heart", "red")]
    [InlineData("classic", "diamond", "red")]
    [InlineData("classic", "spade", "black")]
    [InlineData("classic", "club", "black")]
    [InlineData("four_color", "spade", "black")]
    [InlineData("four_color", "heart", "red")]
    [InlineData("four_color", "club", "green")]
    [InlineData("four_color", "diamond", "blue")]
    public void Pips_and_indices_are_printed_in_the_suit_colour(string faceSet, string suit, string colour)
    {
        // Drawn at twice the usual size, so the thin edges of the strokes weigh little in the mean colour.
        var ace = Card(faceSet, suit, 1, scale: 2);
        // The nine and the ace both have a pip in the centre of the card, at 100, 140 in double
        // size, which is where the boxes below lie.
        var nine = Card(faceSet, suit, 9, scale: 2);
        var king = Card(faceSet, suit, 13, scale: 2);

        Assert.Equal(colour, InkColour.Classify(Pixels.Mean(Pixels.Ink(ace, 80, 120, 120, 160))));
        Assert.Equal(colour, InkColour.Classify(Pixels.Mean(Pixels.Ink(nine, 90, 130, 110, 150))));
        // The king is checked in its corner only: the first box holds the rank, the second the
        // small suit sign under it. The middle of a court card has other colours in it.
        Assert.Equal(colour, InkColour.Classify(Pixels.Mean(Pixels.Ink(king, 6, 10, 36, 40))));
        Assert.Equal(colour, InkColour.Classify(Pixels.Mean(Pixels.Ink(king, 10, 48, 32, 68))));
    }

    public static TheoryData<int> Ranks => [.. Enumerable.Range(1, 13)];

    [Theory]
    [MemberData(nameof(Ranks))]
    public void Every_rank_prints_its_index_in_the_corner(int rank)
    {
        var card = Card("classic", "spade", rank);

        var rankInk = Pixels.Ink(card, 3, 5, 18, 20).Count;
        // The box is about 15 pixels square, and 15 inked pixels are enough to show that something
        // is printed there. Whether the ranks differ is left to the next test.
        Assert.True(rankInk >= 15, $"only {rankInk} inked pixels where the rank belongs");
    }

    [Fact]
    public void Each_rank_has_an_index_of_its_own()
    {
        // Three times the usual size gives the shapes enough pixels to be told apart.
        var indices = Enumerable.Range(1, 13).Select(rank => InkedPoints(Card("classic", "spade", rank, scale: 3))).ToList();

        for (var i = 0; i < indices.Count; i++)
        {
            for (var j = i + 1; j < indices.Count; j++)
            {
                var shared = indices[i].Intersect(indices[j]).Count();
                var union = indices[i].Union(indices[j]).Count();
                // Two indices are too alike when they share 80 percent or more of all the pixels
                // inked in either: 400 shared of 500 fails. Two blank corners fail as well, since
                // 0 is not less than 0.
                Assert.True(shared < 0.8 * union, $"the indices of ranks {i + 1} and {j + 1} look alike ({shared} of {union} inked pixels shared)");
            }
        }
    }

    [Theory]
    [InlineData("classic", "spade", 2)]
    [InlineData("classic", "heart", 4)]
    [InlineData("four_color", "club", 10)]
    [InlineData("classic", "spade", 4)]
    [InlineData("four_color", "diamond", 10)]
    [InlineData("classic", "club", 11)]
    [InlineData("classic", "heart", 12)]
    [InlineData("four_color", "spade", 13)]
    public void Cards_read_the_same_either_way_up(string faceSet, string suit, int rank)
    {
        var card = Card(faceSet, suit, rank);

        // Compares the card with itself turned by 180 degrees. A small difference is allowed,
        // because smoothed edges need not come out identical both ways up.
        Assert.True(Pixels.HalfTurnDifference(card) < 1.0, $"differs by {Pixels.HalfTurnDifference(card):F2} turned round");
    }

    [Fact]
    public void The_seven_with_its_single_upper_pip_is_not_point_symmetric()
    {
        var seven = Card("classic", "spade", 7);

        // A check on the measure itself: if it returned small values for every card, the symmetry
        // test above would pass without proving anything.
        Assert.True(Pixels.HalfTurnDifference(seven) > 3, "the symmetry measure did not see the seven's odd pip");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Number_cards_show_as_many_separate_pips_as_their_rank(int rank)
    {
        foreach (var suit in ArtPaths.Suits)
        {
            var card = _library.Render($"Sprites/Cards/classic/{suit}{rank}", 200, 280)!;

            // The box starts at 38, just right of the corner indices, which end at 36 in this
            // size, and it is the same distance from the right edge. A wider box would count the
            // indices as pips; a narrower one could cut the outer pips.
            Assert.Equal(rank, InkBlobs.Count(card, left: 38, top: 8, right: 162, bottom: 272));
        }
    }

    [Theory]
    [InlineData("classic", "heart", 1)]
    [InlineData("classic", "club", 5)]
    [InlineData("four_color", "diamond", 12)]
    public void Faces_are_white_sheets_with_rounded_corners_and_a_grey_edge(string faceSet, string suit, int rank)
    {
        var card = Card(faceSet, suit, rank);

        // The outermost pixel of each corner must be fully transparent, which a square sheet would
        // not give.
        foreach (var (x, y) in new[] { (0, 0), (99, 0), (0, 139), (99, 139) })
        {
            Assert.Equal(0, Pixels.At(card, x, y).A);
        }

        var edge = Pixels.At(card, 50, 0);
        // Grey means a middle level of red with blue close to it. The alpha may fall a little
        // short of 255, since the outline can be smoothed at the edge.
        Assert.True(edge.A > 200 && edge.R is > 90 and < 210 && Math.Abs(edge.R - edge.B) < 20, $"edge {edge}");
        // Four pixels further in, the outline is over and the paper must be opaque and nearly
        // white.
        var paper = Pixels.At(card, 50, 4);
        Assert.True(paper.A == 255 && paper.R > 245 && paper.G > 245 && paper.B > 240, $"paper {paper}");
    }

    /// <summary>
    /// A null picture is turned into an exception, so a wrong path stops the test here and not
    /// later in a pixel check.
    /// </summary>
    private RasterImage Card(string faceSet, string suit, int rank, int scale = 1) =>
        _library.Render($"Sprites/Cards/{faceSet}/{suit}{rank}", 100 * scale, 140 * scale)
        ?? throw new InvalidOperationException("missing card");

    /// <summary>Where the rank in the top corner of a 300 x 420 card is inked: dark, opaque pixels.</summary>
    private static HashSet<(int X, int Y)> InkedPoints(RasterImage card)
    {
        var points = new HashSet<(int X, int Y)>();
        // The corner box of the single-size card times three: 5 to 20 down becomes 15 to 60, and 3
        // to 18 across becomes 9 to 54.
        for (var y = 15; y < 60; y++)
        {
            for (var x = 9; x < 54; x++)
            {
                var pixel = Pixels.At(card, x, y);
                // The darkest channel decides, so coloured ink counts as well as black: red has a
                // high R but low G and B, while white paper is high in all three.
                if (pixel.A > 200 && Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 160)
                {
                    points.Add((x, y));
                }
            }
        }

        return points;
    }
}
