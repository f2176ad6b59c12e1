/*
 * Puts files into a temporary themes folder and checks what ArtLibrary makes of them: a usable
 * picture replaces the generated one, and an unusable one is reported once and passed over. Each
 * test writes its file through FileFor before it creates the library, then renders. Where the
 * generated picture is expected, a second library without a themes folder supplies the bytes to
 * compare with. WritePng makes real pictures, while PngHeader with Chunk and Crc32 builds one that
 * only announces a size.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.Services;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Art;

public sealed class ThemeOverrideTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets an empty folder of its own and
    /// Dispose removes it with its contents.
    /// </summary>
    private readonly string _themes = Directory.CreateTempSubdirectory("quorvel-themes-").FullName;

    public void Dispose() => Directory.Delete(_themes, recursive: true);

    [Fact]
    public void A_png_in_the_themes_folder_replaces_the_generated_picture()
    {
        // A single flat colour stays the same when scaled, so every pixel of the result can be
        // compared exactly.
        WritePng("Sprites/Cards/classic/heart12", 4, 4, (_, _) => new SKColor(0x20, 0xC0, 0x80));
        var library = new ArtLibrary(_themes);

        var card = library.Render("Sprites/Cards/classic/heart12", 30, 42)!;

        Assert.Equal((30, 42), (card.Width, card.Height));
        Assert.All(Pixels.All(card), p => Assert.Equal((0x20, 0xC0, 0x80, 255), (p.R, p.G, p.B, p.A)));
    }

    [Fact]
    public void A_themed_felt_reaches_the_screen_whole_instead_of_as_its_layers()
    {
        WritePng("Sprites/Backgrounds/felt_green", 4, 4, (_, _) => new SKColor(0x40, 0x20, 0x10));

        using var felt = new ArtLibrary(_themes).RenderForScreen("Sprites/Backgrounds/felt_green", 128, 80)!;

        // A themed picture is one finished image, so no second layer may come with it.
        Assert.Null(felt.Above);
        Assert.Equal((128, 80), (felt.Width, felt.Height));
        Assert.All(Pixels.All(felt), p => Assert.Equal((0x40, 0x20, 0x10, 255), (p.R, p.G, p.B, p.A)));
    }

    [Fact]
    public void The_override_is_scaled_to_the_requested_size()
    {
        WritePng("Sprites/Icons/undo", 2, 1, (x, _) => x == 0 ? SKColors.Red : SKColors.Blue);
        var library = new ArtLibrary(_themes);

        var icon = library.Render("Sprites/Icons/undo", 40, 10)!;

        // Scaled from 2 to 40 columns, each source pixel fills about 20. Columns 1 and 38 lie near
        // the outer edges, away from any blending where the colours meet.
        Assert.Equal((255, 0, 0), Rgb(Pixels.At(icon, 1, 5)));
        Assert.Equal((0, 0, 255), Rgb(Pixels.At(icon, 38, 5)));
    }

    [Fact]
    public void Only_the_overridden_path_changes()
    {
        WritePng("Sprites/Cards/classic/heart12", 4, 4, (_, _) => SKColors.Magenta);
        var themed = new ArtLibrary(_themes);
        var plain = new ArtLibrary(themesFolder: null);

        // The override is for heart12, but heart11 is drawn, and it must match the unthemed
        // library byte for byte.
        var jack = themed.Render("Sprites/Cards/classic/heart11", 50, 70)!;

        Assert.Equal(plain.Render("Sprites/Cards/classic/heart11", 50, 70)!.Rgba, jack.Rgba);
    }

    /// <summary>
    /// The contents are a PNG signature followed by three stray bytes, bytes without that
    /// signature, and an empty file.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[0])]
    public void A_file_that_cannot_be_decoded_falls_back_to_the_generated_picture_with_one_warning(byte[] content)
    {
        var file = FileFor("Sprites/Cards/Backs/back_red");
        File.WriteAllBytes(file, content);
        var log = new MemoryLog();
        var themed = new ArtLibrary(_themes, log);
        var plain = new ArtLibrary(themesFolder: null);

        var back = themed.Render("Sprites/Cards/Backs/back_red", 50, 70);
        // The second render, at another size, shows that the warning comes once for the file and
        // not once per render; Assert.Single below relies on it.
        themed.Render("Sprites/Cards/Backs/back_red", 100, 140);

        Assert.NotNull(back);
        Assert.Equal(plain.Render("Sprites/Cards/Backs/back_red", 50, 70)!.Rgba, back.Rgba);
        Assert.Equal($"Theme picture '{file}' is not used: it is not a picture that can be decoded.", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    /// <summary>
    /// The strip of 9000 x 10 has only 90,000 pixels, so its refusal shows that a small pixel count
    /// does not excuse a long side. The 4100 square has 16,810,000.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000, "it is 16000 x 16000 pixels")]
    [InlineData(9000, 10, "it is 9000 x 10 pixels")]
    [InlineData(4100, 4100, "it is 4100 x 4100 pixels")]
    public void A_picture_too_large_is_refused_from_its_header_with_one_warning(int width, int height, string why)
    {
        // A PNG header announcing the size, with next to no pixel data behind it: nothing that large is decoded.
        var file = FileFor("Sprites/Backgrounds/felt_green");
        File.WriteAllBytes(file, PngHeader(width, height));
        var log = new MemoryLog();
        var themed = new ArtLibrary(_themes, log);

        var felt = themed.Render("Sprites/Backgrounds/felt_green", 64, 40);
        themed.Render("Sprites/Backgrounds/felt_green", 128, 80);

        Assert.Equal(new ArtLibrary(themesFolder: null).Render("Sprites/Backgrounds/felt_green", 64, 40)!.Rgba, felt!.Rgba);
        // Only the start of the message is compared, so the limit named after "more than" is left
        // open here.
        Assert.StartsWith($"Theme picture '{file}' is not used: {why}, more than", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_before_it_is_opened_as_a_picture()
    {
        var file = FileFor("Sprites/Icons/undo");
        // The block closes the stream before the library looks at the file, which would otherwise
        // still be held open for writing. SetLength reaches one byte past the limit without any
        // content being written.
        using (var stream = File.Create(file))
        {
            stream.SetLength(ThemeOverride.MaxFileBytes + 1);
        }

        var log = new MemoryLog();

        Assert.NotNull(new ArtLibrary(_themes, log).Render("Sprites/Icons/undo", 16, 16));
        Assert.Contains("more than the 33554432 a theme picture may", Assert.Single(log.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_png_for_a_path_outside_the_catalogue_is_not_served()
    {
        WritePng("Sprites/Icons/unicorn", 4, 4, (_, _) => SKColors.White);
        var library = new ArtLibrary(_themes);

        // Having a file is not enough: an unknown path yields neither a picture nor a nominal
        // size.
        Assert.Null(library.Render("Sprites/Icons/unicorn", 16, 16));
        Assert.False(library.TryGetNominalSize("Sprites/Icons/unicorn", out _, out _));
    }

    /// <summary>An 8-bit RGBA PNG of the given size whose image data is cut off after its first bytes.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // The header data is 13 bytes: width, height, bit depth 8 and colour type 6 for RGBA. The
        // last three stay zero, the standard compression and filter methods without interlacing.
        var size = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(size, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(size.AsSpan(4), height);
        size[8] = 8;
        size[9] = 6;
        return [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, .. Chunk("IHDR", size), .. Chunk("IDAT", [0x78, 0x9C, 0x62, 0x60])];
    }

    /// <summary>
    /// Frames data as a PNG chunk. The length counts the data alone, while the CRC also covers the
    /// type: for the 13 byte header the length says 13, the CRC runs over 17 bytes and the chunk
    /// takes 25.
    /// </summary>
    private static byte[] Chunk(string type, byte[] data)
    {
        byte[] body = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        var crc = Crc32(body);
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        return [.. length, .. body, (byte)(crc >> 24), (byte)(crc >> 16), (byte)(crc >> 8), (byte)crc];
    }

    /// <summary>The CRC of a PNG chunk (the zlib polynomial), bit by bit: enough for a header.</summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            // This form of the CRC works from the lowest bit up, so the byte enters at the low end
            // and the register shifts right eight times.
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    private static (byte R, byte G, byte B) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    /// <summary>
    /// Maps an art path to its file, so "Sprites/Icons/undo" becomes undo.png under Sprites and
    /// Icons in the themes folder. It creates the folders but not the file, so callers can write
    /// straight away.
    /// </summary>
    private string FileFor(string path)
    {
        var file = Path.Combine(_themes, path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    /// <summary>
    /// Asks colourAt for each pixel, column first and then row, both from zero.
    /// </summary>
    private void WritePng(string path, int width, int height, Func<int, int, SKColor> colourAt)
    {
        using var bitmap = new SKBitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, colourAt(x, y));
            }
        }

        // PNG is lossless, so the colours the tests expect survive the encoding.
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(FileFor(path), data.ToArray());
    }
}
