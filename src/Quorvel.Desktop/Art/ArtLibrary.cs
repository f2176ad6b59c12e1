namespace Quorvel.Desktop.Art;

public sealed class ArtLibrary(string? themesFolder)
{
    public string? ThemesFolder { get; } = themesFolder;

    public bool TryGetNominalSize(string path, out float width, out float height)
    {
        width = 100;
        height = 140;
        return path.StartsWith("Sprites/", StringComparison.Ordinal);
    }

    public RasterImage? Render(string path, int pixelWidth, int pixelHeight)
    {
        var rgba = new byte[pixelWidth * pixelHeight * 4];
        Array.Fill(rgba, (byte)200);
        return new RasterImage(pixelWidth, pixelHeight, rgba);
    }
}
