/*
 * Yields candidate font paths in order of preference without checking that they exist; FontLocator
 * takes the first one that does. AskedFamily and Others both run their file names through the
 * shared folder list, and Others then adds the platform fonts. The sequences are lazy, so a search
 * that ends early never builds the later paths.
 */
namespace Quorvel.Desktop.Fonts;

/// <summary>Where common sans-serif fonts are installed on Linux, macOS and Windows.</summary>
internal static class KnownFontFiles
{
    private static readonly string[] _linuxFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype/liberation",
        "/usr/share/fonts/truetype/liberation2",
        "/usr/share/fonts/liberation-sans",
        "/usr/share/fonts/liberation",
        "/usr/share/fonts/truetype/noto",
        "/usr/share/fonts/noto",
        "/usr/share/fonts/google-noto",
    ];

    /// <summary>The family the game asks fontconfig for, DejaVu Sans, in the folders it is usually installed in.</summary>
    public static IEnumerable<string> AskedFamily(bool bold) =>
        InFolders(bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");

    /// <summary>Other sans-serif families of similar width, then the platforms' own.</summary>
    public static IEnumerable<string> Others(bool bold)
    {
        var names = bold
            ? new[] { "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf" }
            : ["LiberationSans-Regular.ttf", "NotoSans-Regular.ttf"];

        foreach (var file in InFolders(names))
        {
            yield return file;
        }

        foreach (var file in PlatformFiles(bold))
        {
            yield return file;
        }
    }

    private static IEnumerable<string> InFolders(params string[] names)
    {
        // The folder is the outer loop, so folder order outranks name order: Liberation and then
        // Noto are tried in one folder before either is tried in the next.
        foreach (var folder in Folders())
        {
            foreach (var name in names)
            {
                yield return Path.Combine(folder, name);
            }
        }
    }

    private static IEnumerable<string> Folders()
    {
        foreach (var folder in _linuxFolders)
        {
            yield return folder;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // GetFolderPath gives an empty string when there is no such folder; combining with it
        // would make relative paths such as .fonts, looked up in the current directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }

        yield return "/Library/Fonts";
    }

    private static IEnumerable<string> PlatformFiles(bool bold)
    {
        var arial = bold ? "Arial Bold.ttf" : "Arial.ttf";
        yield return Path.Combine("/Library/Fonts", arial);
        yield return Path.Combine("/System/Library/Fonts/Supplemental", arial);

        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // An empty result would likewise leave bare file names, so the customary Windows path
        // stands in; on other systems it simply matches no file.
        if (windowsFonts.Length == 0)
        {
            windowsFonts = @"C:\Windows\Fonts";
        }

        yield return Path.Combine(windowsFonts, bold ? "arialbd.ttf" : "arial.ttf");
        yield return Path.Combine(windowsFonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
    }
}
