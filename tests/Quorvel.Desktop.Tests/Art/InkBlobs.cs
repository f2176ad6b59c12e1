using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

/// <summary>Counts separate patches of dark or coloured ink, ignoring stray anti-aliased specks.</summary>
internal static class InkBlobs
{
    public static int Count(RasterImage image, int left, int top, int right, int bottom, int minimumPixels = 20)
    {
        var width = right - left;
        var height = bottom - top;
        var seen = new bool[width * height];
        var blobs = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!seen[(y * width) + x] && IsInk(image, left + x, top + y)
                    && Fill(image, left, top, width, height, x, y, seen) >= minimumPixels)
                {
                    blobs++;
                }
            }
        }

        return blobs;
    }

    private static int Fill(RasterImage image, int left, int top, int width, int height, int startX, int startY, bool[] seen)
    {
        var size = 0;
        var pending = new Stack<(int X, int Y)>();
        pending.Push((startX, startY));
        seen[(startY * width) + startX] = true;
        while (pending.TryPop(out var at))
        {
            size++;
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (x, y) = (at.X + dx, at.Y + dy);
                if (x >= 0 && y >= 0 && x < width && y < height && !seen[(y * width) + x]
                    && IsInk(image, left + x, top + y))
                {
                    seen[(y * width) + x] = true;
                    pending.Push((x, y));
                }
            }
        }

        return size;
    }

    private static bool IsInk(RasterImage image, int x, int y)
    {
        var pixel = Pixels.At(image, x, y);
        return pixel.A > 200 && Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 120;
    }
}
