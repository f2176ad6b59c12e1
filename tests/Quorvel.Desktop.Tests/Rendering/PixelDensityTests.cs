/*
 * Checks how PixelDensity derives a window's scale from its surface and how it converts lengths
 * and rectangles to whole pixels.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

public class PixelDensityTests
{
    /// <summary>
    /// The scale is surface width over window width, as in 1920 / 1280 = 1.5; a zero on either side
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 1280, 1f)]
    [InlineData(1280, 2560, 2f)]
    [InlineData(1280, 1920, 1.5f)]
    [InlineData(0, 2560, 1f)]
    [InlineData(1280, 0, 1f)]
    public void A_window_s_density_is_its_surface_s_pixels_per_unit_of_its_size(int windowWidth, int surfaceWidth, float density) =>
        Assert.Equal(density, PixelDensity.Of(windowWidth, surfaceWidth).Value);

    /// <summary>
    /// Fractions round up: 41 × 1.5 = 61.5 gives 62, and 40.2 × 2 = 80.4 gives 81.
    /// </summary>
    [Theory]
    [InlineData(1f, 41f, 41)]
    [InlineData(2f, 41f, 82)]
    [InlineData(1.5f, 41f, 62)]
    [InlineData(2f, 40.2f, 81)]
    public void Art_is_drawn_for_the_whole_pixels_its_size_covers_on_the_surface(float density, float units, int pixels) =>
        Assert.Equal(pixels, new PixelDensity(density).Pixels(units));

    /// <summary>
    /// Edges round outwards: 3 to 6 at 1.5 is 4.5 to 9, so the pixels start at 4 and span 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 20, 30, 40, 10, 20, 30, 40)]
    [InlineData(2f, 10, 20, 30, 40, 20, 40, 60, 80)]
    [InlineData(1.5f, 3, 3, 3, 3, 4, 4, 5, 5)]
    public void A_rectangle_in_window_units_becomes_the_surface_pixels_that_cover_it(float density, int x, int y, int width, int height, int px, int py, int pw, int ph) =>
        Assert.Equal(new PixelRect(px, py, pw, ph), new PixelDensity(density).Pixels(new PixelRect(x, y, width, height)));
}
