/*
 * Checks that a felt handed to the screen as a chain of small layers looks like the same felt
 * rendered whole. `RenderForScreen` returns the bottom layer, and each layer leads to the next
 * through `Above` until that is null. `Lay` plays the part of the screen: it repeats a tiled layer
 * or scales up a reduced one through `Sampled`, then blends it over what is already there. The
 * other tests cover a felt too small to be worth splitting and the saving in pixels.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class FeltLayerTests
{
    private readonly ArtLibrary _library = new(themesFolder: null);

    /// <summary>
    /// The felt's layers, laid one over the other as the screen lays them (a reduced layer scaled up between its
    /// texel centres, a tile repeated, each blended over the one before by its opacity), make the felt drawn whole.
    /// </summary>
    [Theory]
    [InlineData("Sprites/Backgrounds/felt_green", 1280, 800)]
    [InlineData("Sprites/Backgrounds/felt_red", 1000, 700)]
    [InlineData("Sprites/Backgrounds/felt_blue", 1366, 745)]
    [InlineData("Sprites/Picker/backdrop", 1280, 800)]
    public void Layers_laid_over_each_other_make_the_whole_felt(string path, int width, int height)
    {
        using var layers = _library.RenderForScreen(path, width, height)!;
        using var whole = _library.Render(path, width, height)!;

        // Three channels per pixel and no alpha. The buffer starts black, so the bottom layer has
        // to be opaque, or black would show through and the comparison would fail.
        var laid = new float[width * height * 3];
        var count = 0;
        // The order matters: each layer is blended over the result so far, so the chain must be
        // walked from the bottom up.
        for (var layer = layers; layer is not null; layer = layer.Above, count++)
        {
            // A layer has fewer pixels than the picture, but its shape must carry the full size it
            // is to be stretched or repeated over.
            Assert.Equal((width, height), (layer.Shape.PictureWidth, layer.Shape.PictureHeight));
            Lay(laid, width, height, layer);
        }

        Assert.Equal(3, count);
        var worst = 0.0;
        for (var i = 0; i < width * height; i++)
        {
            for (var c = 0; c < 3; c++)
            {
                // The strides differ: three floats per pixel in `laid`, four bytes in `Rgba`. Only
                // the worst single channel counts, so a small local fault is not averaged away.
                worst = Math.Max(worst, Math.Abs(laid[(i * 3) + c] - whole.Rgba[(i * 4) + c]));
            }
        }

        // Three levels of 255 leave room for the rounding of each layer to whole bytes and for the
        // scaling.
        Assert.True(worst <= 3, $"a pixel of the laid layers is {worst:F1} levels from the whole felt");
    }

    [Fact]
    public void A_felt_smaller_than_its_layers_reaches_the_screen_whole()
    {
        using var preview = _library.RenderForScreen("Sprites/Backgrounds/felt_blue", 140, 86)!;
        using var whole = _library.Render("Sprites/Backgrounds/felt_blue", 140, 86)!;

        Assert.Null(preview.Above);
        // With a single layer nothing is scaled or blended, so the bytes must be identical and no
        // tolerance is given.
        Assert.Equal(whole.Rgba.ToArray(), preview.Rgba.ToArray());
    }

    [Fact]
    public void Layers_are_each_far_smaller_than_the_felt()
    {
        using var layers = _library.RenderForScreen("Sprites/Backgrounds/felt_green", 1280, 800)!;

        var texels = 0L;
        for (var layer = layers; layer is not null; layer = layer.Above)
        {
            texels += layer.Width * layer.Height;
        }

        // Together the layers must stay under a quarter of the felt's 1,024,000 pixels, that is
        // under 256,000.
        Assert.True(texels * 4 < 1280 * 800, $"the layers hold {texels} texels");
    }

    private static void Lay(float[] laid, int width, int height, RasterImage layer)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Tiles repeat pixel for pixel. Reduced layers are sampled by matching pixel
                // centres: with 320 texels over 1280 pixels, x = 2 gives 2.5 / 4 - 0.5 = 0.125, an
                // eighth of the way from texel 0 to texel 1. Without the half-pixel shifts the
                // layer would sit slightly off.
                var (r, g, b, a) = layer.Shape.Tiled
                    ? Texel(layer, x % layer.Width, y % layer.Height)
                    : Sampled(layer, ((x + 0.5) * layer.Width / width) - 0.5, ((y + 0.5) * layer.Height / height) - 0.5);
                var opacity = a / 255.0;
                var i = ((y * width) + x) * 3;
                // The colours are not multiplied by alpha beforehand, so it is applied here: 200
                // with alpha 51 over 100 gives 40 + 80 = 120. `laid` keeps fractions, so rounding
                // does not build up from layer to layer.
                laid[i] = (float)((r * opacity) + (laid[i] * (1 - opacity)));
                laid[i + 1] = (float)((g * opacity) + (laid[i + 1] * (1 - opacity)));
                laid[i + 2] = (float)((b * opacity) + (laid[i + 2] * (1 - opacity)));
            }
        }
    }

    /// <summary>Bilinear sampling with the edges held, as the screen scales a texture up.</summary>
    private static (double R, double G, double B, double A) Sampled(RasterImage image, double u, double v)
    {
        // Pixels at the rim fall outside the texel centres, x = 0 in the example of `Lay` at
        // -0.375. Clamping holds the edge colour and keeps the indices in range.
        u = Math.Clamp(u, 0, image.Width - 1);
        v = Math.Clamp(v, 0, image.Height - 1);
        // After clamping both values are at least 0, so the cast rounds down to the texel on the
        // left or above.
        var (x0, y0) = ((int)u, (int)v);
        // At the last column or row the neighbour is the texel itself, so the mix leaves its value
        // unchanged.
        var (x1, y1) = (Math.Min(x0 + 1, image.Width - 1), Math.Min(y0 + 1, image.Height - 1));
        var (fx, fy) = (u - x0, v - y0);
        var top = Mix(Texel(image, x0, y0), Texel(image, x1, y0), fx);
        var bottom = Mix(Texel(image, x0, y1), Texel(image, x1, y1), fx);
        return Mix(top, bottom, fy);
    }

    private static (double R, double G, double B, double A) Texel(RasterImage image, int x, int y)
    {
        var p = Pixels.At(image, x, y);
        return (p.R, p.G, p.B, p.A);
    }

    /// <summary>
    /// An amount of 0 gives `one` and 1 gives `other`. Alpha is mixed like the colours, so opacity
    /// also changes smoothly between texels.
    /// </summary>
    private static (double R, double G, double B, double A) Mix((double R, double G, double B, double A) one, (double R, double G, double B, double A) other, double amount) => (
        one.R + ((other.R - one.R) * amount),
        one.G + ((other.G - one.G) * amount),
        one.B + ((other.B - one.B) * amount),
        one.A + ((other.A - one.A) * amount));
}
