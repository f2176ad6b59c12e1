namespace Quorvel.App;

/// <summary>Where the game keeps what it writes: one folder per user.</summary>
public static class DataFolder
{
    public const string FolderName = "quorvel-solitaire";

    /// <summary>The folder given on the command line, or this user's data folder on this machine.</summary>
    public static string Resolve(string? explicitFolder) => Resolve(explicitFolder, DataFolderPlaces.OfThisMachine());

    /// <summary>
    /// An explicit folder wins. Otherwise Windows keeps local application data, macOS keeps Application
    /// Support, and the other systems follow the XDG base directories: $XDG_DATA_HOME when it is an absolute
    /// path, ~/.local/share when it is unset, empty or relative.
    /// </summary>
    public static string Resolve(string? explicitFolder, DataFolderPlaces places)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }

        var root = places.Platform switch
        {
            DesktopPlatform.Windows => places.LocalApplicationData,
            DesktopPlatform.MacOS => Path.Combine(places.Home, "Library", "Application Support"),
            _ => string.IsNullOrWhiteSpace(places.XdgDataHome) || !Path.IsPathRooted(places.XdgDataHome)
                ? Path.Combine(places.Home, ".local", "share")
                : places.XdgDataHome,
        };
        return Path.Combine(root, FolderName);
    }

    /// <summary>Creates the folder when it is missing; returns why it cannot be had, or null when it is there.</summary>
    public static string? Create(string folder)
    {
        if (File.Exists(folder))
        {
            return "a file of that name is in the way";
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }
}

/// <summary>The systems whose data folder rules differ; every system but Windows and macOS follows XDG.</summary>
public enum DesktopPlatform
{
    Unix,
    MacOS,
    Windows,
}

/// <summary>What the data folder is found from: the system, the user's folders and the XDG variable.</summary>
public sealed record DataFolderPlaces(DesktopPlatform Platform, string Home, string LocalApplicationData, string? XdgDataHome)
{
    public static DataFolderPlaces OfThisMachine() => new(
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Unix,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
}
