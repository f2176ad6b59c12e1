/*
 * Renders the card backs at 100 by 140 pixels and measures their pixels. The area inside the
 * border, chosen by `IsInPanel`, must have the expected main colour and enough variation to count
 * as a pattern, while the border must be nearly white and the corner transparent. The coordinates
 * and the index arithmetic depend on that size, so they must change along with the one in `Back`.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class CardBackTests
{
    private readonly ArtLibrary _library = new(themesFolder: null);

    [Theory]
    [InlineData("back_blue", "blue")]
    [InlineData("back_red", "red")]
    [InlineData("back_green", "green")]
    public void Backs_are_printed_in_their_colour_inside_a_white_border(string name, string colour)
    {
        var back = Back(name);

        // The pixels come row by row, so on a card 100 wide the index gives x as the remainder and
        // y as the quotient: pixel 1512 lies at x 12, y 15.
        var panel = Pixels.All(back).Where((_, i) => IsInPanel(i % 100, i / 100)).ToList();
        var (r, g, b) = Pixels.Mean(panel);
        // Red or green must lead both other channels strictly; anything else, a tie included,
        // counts as blue.
        var dominant = r > g && r > b ? "red" : g > r && g > b ? "green" : "blue";
        Assert.Equal(colour, dominant);

        // One point near the middle of each side, two pixels in from the edge.
        foreach (var (x, y) in new[] { (2, 70), (97, 70), (50, 2), (50, 137) })
        {
            var border = Pixels.At(back, x, y);
            Assert.True(border.A == 255 && border.R > 240 && border.G > 240 && border.B > 235, $"border at {x},{y}: {border}");
        }

        Assert.Equal(0, Pixels.At(back, 0, 0).A);
    }

    [Fact]
    public void The_three_backs_are_clearly_different_designs()
    {
        var backs = ArtPaths.Backs.Select(Back).ToArray();

        // Each pair is compared once: 0 with 1, 0 with 2 and 1 with 2.
        for (var i = 0; i < backs.Length; i++)
        {
            for (var j = i + 1; j < backs.Length; j++)
            {
                Assert.True(Pixels.Difference(backs[i], backs[j]) > 20, $"{ArtPaths.Backs[i]} looks like {ArtPaths.Backs[j]}");
            }
        }
    }

    [Fact]
    public void Backs_carry_a_pattern_rather_than_a_flat_colour()
    {
        foreach (var name in ArtPaths.Backs)
        {
            var back = Back(name);
            var panel = Pixels.All(back).Where((_, i) => IsInPanel(i % 100, i / 100)).ToList();

            var brightness = panel.Select(p => (p.R + p.G + p.B) / 3.0).ToList();
            var mean = brightness.Average();
            // This is the standard deviation of the brightness, which is 0 for a flat panel. The
            // mean colour checked above would not tell a flat panel from a patterned one.
            var spread = Math.Sqrt(brightness.Average(v => (v - mean) * (v - mean)));
            Assert.True(spread > 12, $"{name} panel spread is only {spread:F1}");
        }
    }

    /// <summary>
    /// Keeps 12 pixels clear on each side, so neither the white border nor its soft inner edge
    /// counts towards the panel.
    /// </summary>
    private static bool IsInPanel(int x, int y) => x is >= 12 and < 88 && y is >= 12 and < 128;

    private RasterImage Back(string name) =>
        _library.Render("Sprites/Cards/Backs/" + name, 100, 140) ?? throw new InvalidOperationException(name);
}
