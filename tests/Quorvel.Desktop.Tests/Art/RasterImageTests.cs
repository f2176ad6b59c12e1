/*
 * Pins down the picture's ownership of its pixel buffer: the length must match the size exactly,
 * and access after disposal must throw.
 */
using Quorvel.Desktop.Art;

namespace Quorvel.Desktop.Tests.Art;

public class RasterImageTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(0)]
    public void Pixels_of_the_wrong_length_are_refused(int length) =>
        Assert.Throws<ArgumentException>(() => new RasterImage(1, 2, new byte[length]));

    [Fact]
    public void The_pixels_hold_what_was_given_until_the_picture_is_disposed()
    {
        var image = new RasterImage(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], image.Rgba.ToArray());

        image.Dispose();
        // Disposing twice must be harmless.
        image.Dispose();

        Assert.Throws<ObjectDisposedException>(() => image.Rgba.Length);
        Assert.Throws<ObjectDisposedException>(() => image.Address);
    }
}
