/*
 * Renders pile pictures, icons, backgrounds and switches, then judges them by their pixels instead
 * of comparing them with stored images. The tests go through the private Render, which turns a
 * missing picture into an exception, so they get an image or fail with its path. Pixels supplies
 * single pixels, means and differences, and Brightness compares one spot of a picture with
 * another.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class TablePictureTests
{
    /// <summary>
    /// With no themes folder there are no override files to find, so the generated pictures are
    /// what is measured.
    /// </summary>
    private readonly ArtLibrary _library = new(themesFolder: null);

    public static TheoryData<string> Piles() => new(ArtPaths.Piles);

    public static TheoryData<string> Icons() => new(ArtPaths.Icons);

    [Theory]
    [MemberData(nameof(Piles))]
    public void Empty_pile_pictures_are_translucent_white(string name)
    {
        var pile = Render("Sprites/Decks/" + name, 100, 140);

        // Fully transparent pixels show no colour, so only the others have to be white.
        var visible = Pixels.All(pile).Where(p => p.A > 0).ToList();
        Assert.NotEmpty(visible);
        Assert.All(visible, p => Assert.True(p.R >= 250 && p.G >= 250 && p.B >= 250, $"not white: {p}"));
        // Together with the next check this holds the strongest alpha between 61 and 229.
        Assert.True(visible.Max(p => p.A) < 230, "pile pictures must let the felt show through");
        Assert.True(visible.Max(p => p.A) > 60, "pile picture is too faint to see");
    }

    [Fact]
    public void Each_empty_pile_picture_tells_its_own_purpose()
    {
        var piles = ArtPaths.Piles.Select(name => Render("Sprites/Decks/" + name, 100, 140)).ToArray();

        for (var i = 0; i < piles.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no picture with itself: four piles
            // give six comparisons.
            for (var j = i + 1; j < piles.Length; j++)
            {
                Assert.True(Pixels.Difference(piles[i], piles[j]) > 0.3, $"{ArtPaths.Piles[i]} equals {ArtPaths.Piles[j]}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_are_white_glyphs_on_a_transparent_square(string name)
    {
        var icon = Render("Sprites/Icons/" + name, 48, 48);

        var visible = Pixels.All(icon).Where(p => p.A > 0).ToList();
        Assert.All(visible, p => Assert.True(p.R >= 250 && p.G >= 250 && p.B >= 250, $"not white: {p}"));
        Assert.Contains(visible, p => p.A == 255);
        Assert.Equal(0, Pixels.At(icon, 0, 0).A);
        Assert.Equal(0, Pixels.At(icon, 47, 47).A);
        // Of the 2304 pixels, at least 116 and at most 1612 may be touched, which rules out both a
        // speck and a nearly filled square.
        var coverage = (double)visible.Count / (48 * 48);
        Assert.True(coverage is > 0.05 and < 0.7, $"{name} covers {coverage:P0}");
    }

    [Fact]
    public void Mirrored_icons_are_mirror_images()
    {
        foreach (var (left, right) in new[] { ("arrow_left", "arrow_right"), ("hand_left", "hand_right") })
        {
            var first = Render("Sprites/Icons/" + left, 64, 64);
            var second = Render("Sprites/Icons/" + right, 64, 64);

            // Without this check two identical symmetrical pictures would pass as mirror images.
            Assert.True(Pixels.Difference(first, second) > 5, $"{left} and {right} are the same picture");
            var mirrored = new byte[second.Rgba.Length];
            for (var y = 0; y < 64; y++)
            {
                for (var x = 0; x < 64; x++)
                {
                    // Each pixel is four bytes, and column x takes column 63 - x of the same row:
                    // for x = 0, y = 1 the bytes at 508 go to 256.
                    second.Rgba.Slice(((y * 64) + 63 - x) * 4, 4).CopyTo(mirrored.AsSpan(((y * 64) + x) * 4));
                }
            }

            using var flipped = new RasterImage(64, 64, mirrored);
            Assert.True(Pixels.Difference(first, flipped) < 1, $"{left} is not {right} mirrored");
        }
    }

    [Theory]
    [InlineData("felt_green", 160, 100)]
    [InlineData("felt_blue", 160, 100)]
    [InlineData("felt_red", 160, 100)]
    [InlineData("felt_green", 240, 60)]
    [InlineData("felt_red", 60, 200)]
    public void Backgrounds_are_opaque_felts_lit_from_the_middle(string name, int width, int height)
    {
        var table = Render("Sprites/Backgrounds/" + name, width, height);

        Assert.All(Pixels.All(table), p => Assert.Equal(255, p.A));
        var (r, g, b) = Pixels.Mean(Pixels.All(table).ToList());
        // The comparisons are strict, so a tie for the highest mean between red and green counts
        // as blue.
        var dominant = r > g && r > b ? "red" : g > r && g > b ? "green" : "blue";
        Assert.Equal(name["felt_".Length..], dominant);

        // The radius is a tenth of the shorter side but at least 2: 10 for 160 x 100, 6 for 240 x
        // 60. The corner sample below covers columns and rows 0 to 4.
        var middle = Brightness(table, width / 2, height / 2, Math.Max(2, Math.Min(width, height) / 10));
        var corner = Brightness(table, 2, 2, 2);
        Assert.True(middle > corner + 10, $"middle {middle:F0} is not lighter than the corner {corner:F0}");
    }

    [Fact]
    public void Switches_show_their_state_by_the_knob_position()
    {
        var on = Render("Sprites/Ui/toggle_on", 64, 36);
        var off = Render("Sprites/Ui/toggle_off", 64, 36);

        // Columns 46 and 17 mirror each other across the 64 pixel width, so the same two spots
        // serve both states with the comparison reversed.
        Assert.True(Brightness(on, 46, 18, 3) > Brightness(on, 17, 18, 3) + 40);
        Assert.True(Brightness(off, 17, 18, 3) > Brightness(off, 46, 18, 3) + 40);
    }

    /// <summary>
    /// Averages the three colour channels over a square of 2 * radius + 1 pixels a side, ignoring
    /// alpha. Callers choose centres that keep the square inside the image.
    /// </summary>
    private static double Brightness(RasterImage image, int cx, int cy, int radius)
    {
        var samples = new List<double>();
        for (var y = cy - radius; y <= cy + radius; y++)
        {
            for (var x = cx - radius; x <= cx + radius; x++)
            {
                var p = Pixels.At(image, x, y);
                samples.Add((p.R + p.G + p.B) / 3.0);
            }
        }

        return samples.Average();
    }

    private RasterImage Render(string path, int width, int height) =>
        _library.Render(path, width, height) ?? throw new InvalidOperationException(path);
}
