using System.Globalization;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Where the window sits and how large it is, in screen coordinates. The window opens where it was last
/// closed, kept on the screen; a first start opens at a size that fits the screen.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 640;
    public const int MinHeight = 400;
    private const int ReferenceWidth = 1280;
    private const int ReferenceHeight = 800;
    private const float ScreenShare = 0.9f;

    /// <summary>The size of a first start: the reference size, or the largest 16:10 size within most of the screen; centred.</summary>
    public static WindowPlacement FirstStart(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(1f, MathF.Min(screenWidth * ScreenShare / ReferenceWidth, screenHeight * ScreenShare / ReferenceHeight));
        var width = Math.Max(MinWidth, (int)(ReferenceWidth * scale));
        var height = Math.Max(MinHeight, (int)(ReferenceHeight * scale));
        return new WindowPlacement((screenWidth - width) / 2, (screenHeight - height) / 2, width, height).ClampTo(screenWidth, screenHeight);
    }

    /// <summary>A size written "WIDTHxHEIGHT", such as "1600x1000"; none when the text is not one or is below the smallest window.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= MinWidth && height >= MinHeight && width <= 16384 && height <= 16384
                ? (width, height)
                : null;
    }

    /// <summary>The same window made to fit on a screen of the given size: no larger than it, and wholly on it.</summary>
    public WindowPlacement ClampTo(int screenWidth, int screenHeight)
    {
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, screenWidth));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, screenHeight));
        var x = Math.Clamp(X, 0, Math.Max(0, screenWidth - width));
        var y = Math.Clamp(Y, 0, Math.Max(0, screenHeight - height));
        return new WindowPlacement(x, y, width, height);
    }
}
