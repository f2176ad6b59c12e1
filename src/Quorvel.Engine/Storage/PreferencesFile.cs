#pragma warning disable RS0030
namespace Quorvel.Engine.Storage;

/// <summary>
/// The preferences own their database file, and SQLite neither makes its folder nor moves a damaged file out
/// of the way: these are the one place the engine reaches the file system itself.
/// </summary>
internal static class PreferencesFile
{
    private static readonly string[] _journalSuffixes = ["-wal", "-shm"];

    public static void EnsureFolder(string databasePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>True when a file, or a folder in its place, is at the path.</summary>
    public static bool IsPresent(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>
    /// Renames the file (or the folder in its place) and its journal files to the first free name starting
    /// with <paramref name="asideBase"/>; returns that name, or null when the rename is refused.
    /// </summary>
    public static string? MoveAside(string path, string asideBase)
    {
        var aside = asideBase;
        for (var attempt = 2; IsPresent(aside); attempt++)
        {
            aside = $"{asideBase}-{attempt}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
                return aside;
            }

            File.Move(path, aside);
            foreach (var suffix in _journalSuffixes.Where(suffix => File.Exists(path + suffix)))
            {
                File.Move(path + suffix, aside + suffix);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
