using Quorvel.Desktop.Fonts;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>The typeface used for card ranks and other lettering, loaded once.</summary>
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> _bold = new(() => Load(bold: true));

    public static SKTypeface Bold => _bold.Value;

    private static SKTypeface Load(bool bold)
    {
        var file = FontLocator.FindFontFile(bold);
        return (file is null ? null : SKTypeface.FromFile(file)) ?? SKTypeface.Default;
    }
}
