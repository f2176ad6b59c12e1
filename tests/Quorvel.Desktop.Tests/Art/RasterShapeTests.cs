using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class RasterShapeTests
{
    /// <summary>
    /// A narrowed panel, put back together the way the screen draws it (its ends, and its middle repeated between
    /// them), is the whole panel: along a long edge the drawing library's antialiasing wavers by a level here and
    /// there, and the narrowed panel has the level of the rest of the edge, so a pixel may be one level off (as the
    /// screen blends it, its colour times its opacity).
    /// </summary>
    [Theory]
    [InlineData("Sprites/Ui/window", 860, 600)]
    [InlineData("Sprites/Ui/window", 640, 64)]
    [InlineData("Sprites/Ui/window", 1720, 1200)]
    [InlineData("Sprites/Ui/window", 301, 97)]
    [InlineData("Sprites/Ui/bar", 1280, 64)]
    [InlineData("Sprites/Ui/bar", 196, 56)]
    public void Narrowed_panel_stretched_back_is_the_whole_panel(string path, int width, int height)
    {
        Assert.True(ArtCatalog.TryGet(path, out var entry));
        using var whole = Rasterizer.Render(entry, RasterShape.Whole(width, height));
        using var narrow = Rasterizer.Render(entry, RasterShape.For(entry, width, height));

        var slicing = narrow.Shape;
        Assert.True(slicing.IsNarrowed);
        Assert.Equal((width, 2 * slicing.EndPixels + RasterShape.MiddleColumns), (slicing.PictureWidth, narrow.Width));
        Assert.Equal(RasterShape.Whole(width, height), whole.Shape);
        var ends = slicing.EndPixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = x < ends ? x
                    : x >= width - ends ? narrow.Width - (width - x)
                    : ends + 1 + (x % 2);
                var (expected, found) = (Pixels.At(whole, x, y), Pixels.At(narrow, from, y));
                if (LevelsApart(expected, found) > 1.5)
                {
                    Assert.Fail($"({x}, {y}) of the whole panel is {expected}; narrowed, column {from} is {found}");
                }
            }
        }
    }

    [Theory]
    [InlineData("Sprites/Ui/window", 6, 300)]
    [InlineData("Sprites/Ui/button", 860, 60)]
    [InlineData("Sprites/Cards/classic/heart1", 100, 140)]
    public void Picture_too_narrow_to_gain_or_not_alike_across_is_drawn_whole(string path, int width, int height)
    {
        Assert.True(ArtCatalog.TryGet(path, out var entry));
        using var picture = Rasterizer.Render(entry, RasterShape.For(entry, width, height));

        Assert.False(picture.Shape.IsNarrowed);
        Assert.Equal(width, picture.Width);
    }

    private static double LevelsApart((byte R, byte G, byte B, byte A) one, (byte R, byte G, byte B, byte A) other)
    {
        static double Blended(byte channel, byte alpha) => channel * alpha / 255.0;
        return new[]
        {
            Math.Abs(Blended(one.R, one.A) - Blended(other.R, other.A)),
            Math.Abs(Blended(one.G, one.A) - Blended(other.G, other.A)),
            Math.Abs(Blended(one.B, one.A) - Blended(other.B, other.A)),
            Math.Abs(one.A - other.A),
        }.Max();
    }
}
