/*
 * Checks PngWriter by writing random RGBA pixels through its row callback and reading the PNG back
 * with SkiaSharp, an independent decoder. The bytes must match exactly, and the rows must be asked
 * for in bands from the top down.
 */
using Quorvel.Desktop.Window;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

public class PngWriterTests
{
    // Random pixels barely compress: the largest case spans several image-data chunks.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(37, 9)]
    [InlineData(300, 4)]
    [InlineData(5, 64)]
    [InlineData(5, 33)]
    [InlineData(200, 300)]
    public void A_picture_written_reads_back_with_every_pixel_as_it_was(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The seed comes from the size, 37009 for 37 by 9, so a failing case repeats with the same
        // bytes.
        new Random(width * 1000 + height).NextBytes(rgba);
        using var png = new MemoryStream();

        var asked = new List<int>();

        PngWriter.Write(png, width, height, (top, into) =>
        {
            asked.Add(top);
            rgba.AsSpan(top * width * 4, into.Length).CopyTo(into);
        });

        Assert.Equal(rgba, Decode(png.ToArray(), width, height));
        // Rounding the division up counts a shorter last band, so each multiple of BandRows below
        // the height must be asked for once, in order.
        Assert.Equal(Enumerable.Range(0, (height + PngWriter.BandRows - 1) / PngWriter.BandRows).Select(band => band * PngWriter.BandRows), asked);
    }

    [Fact]
    public void A_picture_with_no_pixels_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PngWriter.Write(new MemoryStream(), 2, 0, (_, _) => { }));

    private static byte[] Decode(byte[] png, int width, int height)
    {
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not a PNG a decoder reads");
        Assert.Equal(new SKSizeI(width, height), codec.Info.Size);
        // Unpremultiplied alpha keeps the random colour bytes from being scaled by their alpha,
        // which would break the exact comparison.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = SKBitmap.Decode(codec, info) ?? throw new InvalidDataException("pixels a decoder cannot read");
        return bitmap.Bytes;
    }
}
