using Quorvel.Desktop.Fonts;

namespace Quorvel.Desktop.Tests.Fonts;

/// <summary>Whether this machine has the regular and bold sans-serif fonts the interface text is drawn with.</summary>
internal static class InstalledFont
{
    public static readonly string? Missing =
        FontLocator.FindFontFile(bold: false) is not null && FontLocator.FindFontFile(bold: true) is not null
            ? null
            : "No sans-serif font (regular and bold) is installed: fontconfig names none and none of the usual font files exists, " +
              "so the font lookup cannot be tested here. Install one (apt-get install fonts-dejavu-core) to run this test.";
}

/// <summary>A test that draws letters with an installed font; skipped with the reason on a machine without one.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (InstalledFont.Missing is { } reason)
        {
            Skip = reason;
        }
    }
}

/// <summary>A theory that draws letters with an installed font; skipped with the reason on a machine without one.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (InstalledFont.Missing is { } reason)
        {
            Skip = reason;
        }
    }
}
