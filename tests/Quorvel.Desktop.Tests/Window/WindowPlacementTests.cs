/*
 * Checks how a window placement is chosen for a first start, kept on a screen and read from text.
 */
using Quorvel.Desktop.Window;

namespace Quorvel.Desktop.Tests.Window;

public class WindowPlacementTests
{
    /// <summary>
    /// On 1366 x 768 the height is 90 % of the screen (691) and the width keeps 16:10 (1105); half
    /// of the 261 and 77 pixels left over, rounded down, gives 130 and 38.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 320, 140, 1280, 800)]
    [InlineData(1366, 768, 130, 38, 1105, 691)]
    [InlineData(3840, 2160, 1280, 680, 1280, 800)]
    [InlineData(640, 400, 0, 0, 640, 400)]
    public void A_first_start_opens_at_a_size_that_fits_the_screen_centred(int screenWidth, int screenHeight, int x, int y, int width, int height) =>
        Assert.Equal(new WindowPlacement(x, y, width, height), WindowPlacement.FirstStart(screenWidth, screenHeight));

    /// <summary>
    /// A window past the far edge moves back until it just fits: x 1920 - 1280 = 640, y 1080 - 800
    /// = 280. Size is limited at both ends, to the screen and to 640 x 400.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1280, 800, 100, 100, 1280, 800)]
    [InlineData(3000, 2000, 1280, 800, 640, 280, 1280, 800)]
    [InlineData(-500, -40, 1280, 800, 0, 0, 1280, 800)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    [InlineData(10, 10, 200, 100, 10, 10, 640, 400)]
    public void A_stored_placement_is_kept_on_the_screen(int x, int y, int width, int height, int keptX, int keptY, int keptWidth, int keptHeight) =>
        Assert.Equal(new WindowPlacement(keptX, keptY, keptWidth, keptHeight), new WindowPlacement(x, y, width, height).ClampTo(1920, 1080));

    /// <summary>
    /// Bad text gives null rather than an exception; 639 is one short of the smallest width.
    /// </summary>
    [Theory]
    [InlineData("1600x1000", 1600, 1000)]
    [InlineData("640X400", 640, 400)]
    [InlineData("639x400", null, null)]
    [InlineData("1600", null, null)]
    [InlineData("-1600x1000", null, null)]
    [InlineData("1600x1000x3", null, null)]
    [InlineData("99999x1000", null, null)]
    public void A_window_size_is_written_width_x_height(string text, int? width, int? height) =>
        Assert.Equal(width is null ? null : (width.Value, height!.Value), WindowPlacement.ParseSize(text));
}
