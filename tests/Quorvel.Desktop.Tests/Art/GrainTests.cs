/*
 * Renders grain over flat mid-grey and measures the result, so any variation between pixels comes
 * from the grain alone. GrainOnGrey supplies the picture to both tests: one checks that the
 * pattern repeats at a fixed distance in screen pixels at several canvas scales, the other that
 * the repeat leaves no visible line.
 */
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Art.Table;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Art;

public class GrainTests
{
    private const int Width = 600;
    private const int Height = 120;
    private static readonly Grain _felt = new(0.85f, 0.85f, Seed: 3, Highlight: 0.09f, Shade: 0.12f);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Grain_repeats_every_tile_of_screen_pixels_whatever_the_scale(float scale)
    {
        var picture = GrainOnGrey(scale, _felt);

        var repeated = 0;
        var shifted = 0;
        // The bound keeps x + TilePixels inside the row; x + 100 stays inside only while a tile is
        // at least 100 pixels wide.
        for (var x = 0; x + Grain.TilePixels < Width; x++)
        {
            repeated += Pixels.At(picture, x, 40) == Pixels.At(picture, x + Grain.TilePixels, 40) ? 1 : 0;
            shifted += Pixels.At(picture, x, 40) == Pixels.At(picture, x + 100, 40) ? 1 : 0;
        }

        Assert.Equal(Width - Grain.TilePixels, repeated);
        // Flat grey would also repeat perfectly, so most pixels must differ from those 100 columns
        // on.
        Assert.True(shifted < (Width - Grain.TilePixels) / 2, $"{shifted} pixels equal 100 pixels on: the grain is too flat");
    }

    [Fact]
    public void Tile_edges_leave_no_seam()
    {
        // The coarse grain of the felt, made stronger: a break in its slow waves would show as a line.
        var picture = GrainOnGrey(1f, new Grain(0.08f, 0.08f, Seed: 11, Highlight: 0.3f, Shade: 0.3f));

        double Step(int x) => Enumerable.Range(0, Height).Average(y => Math.Abs(Pixels.At(picture, x + 1, y).G - Pixels.At(picture, x, y).G));
        var typical = Enumerable.Range(0, Width - 1).Average(Step);
        // Column TilePixels - 1 ends one tile and its right neighbour starts the next, so these
        // two steps straddle the first two joins.
        var seam = (Step(Grain.TilePixels - 1) + Step((2 * Grain.TilePixels) - 1)) / 2;

        Assert.True(seam < typical * 1.5, $"the step across a tile edge ({seam:F2}) stands out from the grain's ({typical:F2})");
    }

    private static RasterImage GrainOnGrey(float scale, params Grain[] grains) =>
        Rasterizer.Draw(Width, Height, canvas =>
        {
            canvas.Clear(new SKColor(128, 128, 128));
            canvas.Scale(scale);
            // Dividing by the scale keeps the whole picture covered: at 0.5 the area is 1200 by
            // 240 units, drawn as 600 by 120 pixels.
            Grain.Draw(canvas, SKRect.Create(Width / scale, Height / scale), grains);
        });
}
