namespace Quorvel.Desktop.Fonts;

/// <summary>
/// Finds a sans-serif font file on this machine for drawing text: the asked family where it is usually
/// installed, else fontconfig's best match, else other families in the usual font folders of Linux, macOS and Windows.
/// </summary>
public static class FontLocator
{
    private static readonly TimeSpan _fontconfigTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Returns the path of an existing font file, or null when none was found.</summary>
    public static string? FindFontFile(bool bold) =>
        FindFontFile(bold, FontconfigQuery.ProgramName, _fontconfigTimeout, KnownFontFiles.AskedFamily(bold), KnownFontFiles.Others(bold));

    internal static string? FindFontFile(
        bool bold, string fcMatchProgram, TimeSpan timeout, IEnumerable<string> askedFamilyFiles, IEnumerable<string> otherFiles)
    {
        // Found in its usual place, the asked family is what fontconfig answers on most machines; taking it
        // directly spares starting a program (and loading the process and pipe machinery) at every start.
        var installed = askedFamilyFiles.FirstOrDefault(IsLoadableFontFile);
        if (installed is not null)
        {
            return installed;
        }

        var fromFontconfig = FontconfigQuery.Match(fcMatchProgram, bold, timeout);
        if (fromFontconfig is not null && IsLoadableFontFile(fromFontconfig))
        {
            return fromFontconfig;
        }

        return otherFiles.FirstOrDefault(IsLoadableFontFile);
    }

    private static bool IsLoadableFontFile(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        return extension is ".ttf" or ".otf" or ".ttc" && File.Exists(path);
    }
}
