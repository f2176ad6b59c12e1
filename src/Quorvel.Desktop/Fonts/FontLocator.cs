namespace Quorvel.Desktop.Fonts;

public static class FontLocator
{
    public static string? FindFontFile(bool bold) =>
        bold ? "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
}
