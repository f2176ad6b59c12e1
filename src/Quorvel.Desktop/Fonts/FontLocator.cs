namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Finds a sans-serif font file on this machine for drawing text: asks fontconfig first, then looks
/// in the usual font folders of Linux, macOS and Windows.
/// </summary>
public static class FontLocator
{
    private static readonly TimeSpan _fontconfigTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Returns the path of an existing font file, or null when none was found.</summary>
    public static string? FindFontFile(bool bold) =>
        FindFontFile(bold, FontconfigQuery.ProgramName, _fontconfigTimeout, KnownFontFiles.For(bold));

    internal static string? FindFontFile(
        bool bold, string fcMatchProgram, TimeSpan timeout, IEnumerable<string> knownFiles)
    {
        var fromFontconfig = FontconfigQuery.Match(fcMatchProgram, bold, timeout);
        if (fromFontconfig is not null && IsLoadableFontFile(fromFontconfig))
        {
            return fromFontconfig;
        }

        return knownFiles.FirstOrDefault(IsLoadableFontFile);
    }

    private static bool IsLoadableFontFile(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension is ".ttf" or ".otf" or ".ttc" && File.Exists(path);
    }
}
