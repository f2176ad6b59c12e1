namespace Quorvel.Desktop.Rendering;

/// <summary>
/// How many pixels of the window's drawing surface lie along one unit of the window's size. On a screen of
/// high pixel density (a "2x" screen) the window keeps its size in units while its surface has twice the
/// pixels each way; pictures and text are made for the surface's pixels, so they stay crisp.
/// </summary>
internal readonly record struct PixelDensity(float Value)
{
    public static PixelDensity Single { get; } = new(1f);

    /// <summary>The density of a window from its width in units and its surface's width in pixels; 1 where either is unknown.</summary>
    public static PixelDensity Of(int windowWidth, int surfaceWidth) =>
        windowWidth > 0 && surfaceWidth > 0 ? new(surfaceWidth / (float)windowWidth) : Single;

    /// <summary>The whole surface pixels a length of this many window units takes.</summary>
    public int Pixels(float units) => (int)MathF.Ceiling(units * Value);

    /// <summary>The surface pixels that cover a rectangle given in window units.</summary>
    public PixelRect Pixels(PixelRect units)
    {
        if (Value == 1f)
        {
            return units;
        }

        var x = (int)MathF.Floor(units.X * Value);
        var y = (int)MathF.Floor(units.Y * Value);
        return new PixelRect(x, y, Pixels(units.Right) - x, Pixels(units.Bottom) - y);
    }
}
