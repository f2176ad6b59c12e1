using Quorvel.Desktop.Window;
using Quorvel.Engine.Storage;

namespace Quorvel.App;

/// <summary>The window's place and size kept in the preferences between runs.</summary>
internal static class WindowMemory
{
    private const string X = "WindowX";
    private const string Y = "WindowY";
    private const string Width = "WindowWidth";
    private const string Height = "WindowHeight";

    /// <summary>Where the window was closed last; none before the first close.</summary>
    public static WindowPlacement? Read(IPreferences preferences) =>
        preferences.HasKey(Width) && preferences.HasKey(Height)
            ? new WindowPlacement(preferences.GetInt(X), preferences.GetInt(Y), preferences.GetInt(Width), preferences.GetInt(Height))
            : null;

    public static void Write(IPreferences preferences, WindowPlacement placement)
    {
        preferences.SetInt(X, placement.X);
        preferences.SetInt(Y, placement.Y);
        preferences.SetInt(Width, placement.Width);
        preferences.SetInt(Height, placement.Height);
    }
}
