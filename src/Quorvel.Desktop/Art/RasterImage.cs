namespace Quorvel.Desktop.Art;

/// <summary>
/// A rendered picture: straight (not premultiplied) RGBA, 8 bits a channel, rows from the top.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException("The pixel buffer must hold width * height * 4 bytes.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width * Height * 4 bytes: red, green, blue, alpha for each pixel.</summary>
    public byte[] Rgba { get; }
}
