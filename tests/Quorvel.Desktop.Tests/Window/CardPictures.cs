using Quorvel.Desktop.Art;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>A card in a screenshot against the picture it should show.</summary>
internal static class CardPictures
{
    /// <summary>The mean difference per colour channel between the picture's card and the expected one, inside its rounded corners.</summary>
    public static double Difference(SKBitmap picture, int left, int top, int width, int height, Func<int, int, (int R, int G, int B)> expected)
    {
        const int Inset = 10;
        long total = 0;
        var count = 0;
        for (var y = Inset; y < height - Inset; y++)
        {
            for (var x = Inset; x < width - Inset; x++)
            {
                var actual = picture.GetPixel(left + x, top + y);
                var (r, g, b) = expected(x, y);
                total += Math.Abs(actual.Red - r) + Math.Abs(actual.Green - g) + Math.Abs(actual.Blue - b);
                count += 3;
            }
        }

        return (double)total / count;
    }

    public static (int R, int G, int B) Colour(RasterImage image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}
