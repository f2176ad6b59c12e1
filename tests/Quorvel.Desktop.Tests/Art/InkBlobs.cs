/*
 * Scans a region row by row and flood-fills from each ink pixel not yet visited, giving one
 * bounding box per connected patch. Boxes takes a region with inclusive edges and any ink test,
 * while Count takes exclusive right and bottom edges and uses IsDarkInk. Both share the visited
 * flags through Fill, which is what keeps a patch from being reported twice.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

/// <summary>Finds separate patches of ink (pixels joined side by side), ignoring stray anti-aliased specks.</summary>
internal static class InkBlobs
{
    /// <summary>How many patches of dark or coloured opaque ink the region holds.</summary>
    public static int Count(RasterImage image, int left, int top, int right, int bottom, int minimumPixels = 20) =>
        Boxes(image, new PixelBox(left, top, right - 1, bottom - 1), IsDarkInk, minimumPixels).Count;

    /// <summary>The bounding box of every patch of pixels the test calls ink within the region.</summary>
    public static List<PixelBox> Boxes(RasterImage image, PixelBox region, Func<(byte R, byte G, byte B, byte A), bool> isInk, int minimumPixels = 1)
    {
        var width = region.Right - region.Left + 1;
        var height = region.Bottom - region.Top + 1;
        // Flags are indexed from the region's own corner, not the image's, so region.Left and
        // region.Top are added only when reading pixels.
        var seen = new bool[width * height];
        var boxes = new List<PixelBox>();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The size test comes last: a speck that is too small has still been filled and
                // marked, so its other pixels do not start new fills.
                if (!seen[(y * width) + x] && isInk(Pixels.At(image, region.Left + x, region.Top + y))
                    && Fill(image, region, isInk, x, y, seen) is { Pixels: var size } patch && size >= minimumPixels)
                {
                    boxes.Add(patch.Box);
                }
            }
        }

        return boxes;
    }

    /// <summary>
    /// Walks up, down, left and right with an explicit stack, so large patches cannot overflow the
    /// call stack; pixels touching only at a corner belong to separate patches.
    /// </summary>
    private static (int Pixels, PixelBox Box) Fill(RasterImage image, PixelBox region, Func<(byte R, byte G, byte B, byte A), bool> isInk, int startX, int startY, bool[] seen)
    {
        var width = region.Right - region.Left + 1;
        var height = region.Bottom - region.Top + 1;
        var size = 0;
        var box = new PixelBox(startX, startY, startX, startY);
        var pending = new Stack<(int X, int Y)>();
        pending.Push((startX, startY));
        seen[(startY * width) + startX] = true;
        while (pending.TryPop(out var at))
        {
            size++;
            box = box.Including(at.X, at.Y);
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (x, y) = (at.X + dx, at.Y + dy);
                if (x >= 0 && y >= 0 && x < width && y < height && !seen[(y * width) + x]
                    && isInk(Pixels.At(image, region.Left + x, region.Top + y)))
                {
                    // Marking on push rather than on pop keeps a pixel with several ink neighbours
                    // from being pushed, and counted in size, more than once.
                    seen[(y * width) + x] = true;
                    pending.Push((x, y));
                }
            }
        }

        return (size, box.Moved(region.Left, region.Top));
    }

    /// <summary>
    /// The darkest channel decides, so saturated red (255, 0, 0) counts as ink while white and
    /// light grey do not.
    /// </summary>
    private static bool IsDarkInk((byte R, byte G, byte B, byte A) pixel) =>
        pixel.A > 200 && Math.Min(pixel.R, Math.Min(pixel.G, pixel.B)) < 120;
}
