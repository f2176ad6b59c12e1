/*
 * Gives tests a common view of a picture's bytes, four per pixel in the order red, green, blue,
 * alpha, stored row by row from the top. At and All read single pixels, Ink gathers the darker
 * ones for Mean to average, and the two difference methods reduce a comparison to one number on
 * the 0 to 255 scale.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

/// <summary>Reads and summarises the pixels of rendered pictures.</summary>
internal static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        // In a picture 10 wide, (3, 2) starts at byte 92. Nothing checks x against the width, so
        // an x past the right edge reads from the next row.
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    /// <summary>
    /// Pixels are read only as the caller enumerates, so the image must stay undisposed until then.
    /// </summary>
    public static IEnumerable<(byte R, byte G, byte B, byte A)> All(RasterImage image)
    {
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            yield return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
        }
    }

    /// <summary>The opaque pixels of a region that are clearly not paper-white.</summary>
    public static List<(byte R, byte G, byte B, byte A)> Ink(RasterImage image, int left, int top, int right, int bottom)
    {
        var ink = new List<(byte R, byte G, byte B, byte A)>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var pixel = At(image, x, y);
                // The darkest channel is tested, so strong colours count as well as black; right
                // and bottom are exclusive.
                if (pixel.A > 200 && Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 160)
                {
                    ink.Add(pixel);
                }
            }
        }

        return ink;
    }

    /// <summary>
    /// Average throws on an empty collection, so a region without ink fails here rather than giving
    /// a colour.
    /// </summary>
    public static (double R, double G, double B) Mean(IReadOnlyCollection<(byte R, byte G, byte B, byte A)> pixels) =>
        (pixels.Average(p => p.R), pixels.Average(p => p.G), pixels.Average(p => p.B));

    /// <summary>Mean absolute difference per byte between two pictures of the same size.</summary>
    public static double Difference(RasterImage first, RasterImage second)
    {
        Assert.Equal(first.Rgba.Length, second.Rgba.Length);
        long total = 0;
        for (var i = 0; i < first.Rgba.Length; i++)
        {
            // Bytes are widened to int before subtracting, so a negative difference does not wrap.
            total += Math.Abs(first.Rgba[i] - second.Rgba[i]);
        }

        return (double)total / first.Rgba.Length;
    }

    /// <summary>Mean absolute difference per byte between the picture and itself turned half a turn.</summary>
    public static double HalfTurnDifference(RasterImage image)
    {
        long total = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var here = At(image, x, y);
                var there = At(image, image.Width - 1 - x, image.Height - 1 - y);
                total += Math.Abs(here.R - there.R) + Math.Abs(here.G - there.G)
                    + Math.Abs(here.B - there.B) + Math.Abs(here.A - there.A);
            }
        }

        // Each pixel pair is visited from both ends, and the divisor counts all bytes, so the
        // result is still a mean per byte.
        return (double)total / image.Rgba.Length;
    }
}
