using Quorvel.Desktop.Art;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Art;

public sealed class ThemeOverrideTests : IDisposable
{
    private readonly string _themes = Directory.CreateTempSubdirectory("quorvel-themes-").FullName;

    public void Dispose() => Directory.Delete(_themes, recursive: true);

    [Fact]
    public void A_png_in_the_themes_folder_replaces_the_generated_picture()
    {
        WritePng("Sprites/Cards/classic/heart12", 4, 4, (_, _) => new SKColor(0x20, 0xC0, 0x80));
        var library = new ArtLibrary(_themes);

        var card = library.Render("Sprites/Cards/classic/heart12", 30, 42)!;

        Assert.Equal((30, 42), (card.Width, card.Height));
        Assert.All(Pixels.All(card), p => Assert.Equal((0x20, 0xC0, 0x80, 255), (p.R, p.G, p.B, p.A)));
    }

    [Fact]
    public void The_override_is_scaled_to_the_requested_size()
    {
        WritePng("Sprites/Icons/undo", 2, 1, (x, _) => x == 0 ? SKColors.Red : SKColors.Blue);
        var library = new ArtLibrary(_themes);

        var icon = library.Render("Sprites/Icons/undo", 40, 10)!;

        Assert.Equal((255, 0, 0), Rgb(Pixels.At(icon, 1, 5)));
        Assert.Equal((0, 0, 255), Rgb(Pixels.At(icon, 38, 5)));
    }

    [Fact]
    public void Only_the_overridden_path_changes()
    {
        WritePng("Sprites/Cards/classic/heart12", 4, 4, (_, _) => SKColors.Magenta);
        var themed = new ArtLibrary(_themes);
        var plain = new ArtLibrary(themesFolder: null);

        var jack = themed.Render("Sprites/Cards/classic/heart11", 50, 70)!;

        Assert.Equal(plain.Render("Sprites/Cards/classic/heart11", 50, 70)!.Rgba, jack.Rgba);
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[0])]
    public void A_file_that_cannot_be_decoded_falls_back_to_the_generated_picture(byte[] content)
    {
        var file = FileFor("Sprites/Cards/Backs/back_red");
        File.WriteAllBytes(file, content);
        var themed = new ArtLibrary(_themes);
        var plain = new ArtLibrary(themesFolder: null);

        var back = themed.Render("Sprites/Cards/Backs/back_red", 50, 70);

        Assert.NotNull(back);
        Assert.Equal(plain.Render("Sprites/Cards/Backs/back_red", 50, 70)!.Rgba, back.Rgba);
    }

    [Fact]
    public void A_png_for_a_path_outside_the_catalogue_is_not_served()
    {
        WritePng("Sprites/Icons/unicorn", 4, 4, (_, _) => SKColors.White);
        var library = new ArtLibrary(_themes);

        Assert.Null(library.Render("Sprites/Icons/unicorn", 16, 16));
        Assert.False(library.TryGetNominalSize("Sprites/Icons/unicorn", out _, out _));
    }

    private static (byte R, byte G, byte B) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    private string FileFor(string path)
    {
        var file = Path.Combine(_themes, path.Replace('/', Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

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

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(FileFor(path), data.ToArray());
    }
}
