using System.Diagnostics;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// Starts the game on a machine that looks as if no font were installed: the font folders are covered by an
/// empty one in a mount namespace of the game's own (unshare, as an unprivileged user mapped to root).
/// </summary>
internal static class HiddenFonts
{
    private const string CoverScript =
        "for folder in /usr/share/fonts /usr/local/share/fonts \"$HOME/.fonts\" \"$HOME/.local/share/fonts\"; do " +
        "if [ -d \"$folder\" ]; then mount --bind \"$0\" \"$folder\" || exit 97; fi; done; exec \"$@\"";

    /// <summary>Why fonts cannot be hidden here, or null.</summary>
    public static string? Unavailable { get; } = FindWhyUnavailable();

    /// <summary>The words that start a command with the fonts covered by the given empty folder.</summary>
    public static string[] Wrapper(string emptyFolder) => ["unshare", "-rm", "sh", "-c", CoverScript, emptyFolder];

    private static string? FindWhyUnavailable()
    {
        if (!OperatingSystem.IsLinux() || !AppProcess.IsOnPath("unshare"))
        {
            return "Hides the fonts with unshare(1) on Linux; not available here.";
        }

        var empty = Directory.CreateTempSubdirectory("quorvel-nofonts-probe-");
        try
        {
            var probe = new ProcessStartInfo("unshare") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var word in Wrapper(empty.FullName).Skip(1).Append("true"))
            {
                probe.ArgumentList.Add(word);
            }

            using var process = Process.Start(probe)!;
            process.WaitForExit();
            return process.ExitCode == 0 ? null : "This system does not let an unprivileged mount namespace cover the font folders (unshare -rm failed).";
        }
        finally
        {
            empty.Delete();
        }
    }
}

/// <summary>A window test run with the fonts hidden; skipped where no display or no way to hide the fonts exists.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class HiddenFontsFactAttribute : FactAttribute
{
    public HiddenFontsFactAttribute()
    {
        if ((AppProcess.Unavailable ?? HiddenFonts.Unavailable) is { } reason)
        {
            Skip = reason;
        }
    }
}
