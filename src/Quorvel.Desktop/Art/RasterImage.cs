using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Art;

/// <summary>
/// A rendered picture: straight (not premultiplied) RGBA, 8 bits a channel, rows from the top. The pixels live
/// outside the managed heap and go when the picture is disposed, as soon as they are on the GPU: a picture
/// the size of the screen would otherwise stay in the large-object heap until a full collection.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* _pixels;
    private RasterShape? _shape;

    /// <summary>A picture whose pixels are still to be written: they hold whatever the memory held.</summary>
    public RasterImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        ByteCount = checked(width * height * 4);
        _pixels = (byte*)NativeMemory.Alloc((nuint)ByteCount);
        GC.AddMemoryPressure(ByteCount);
    }

    public RasterImage(int width, int height, ReadOnlySpan<byte> rgba)
        : this(width, height)
    {
        if (rgba.Length != ByteCount)
        {
            Dispose();
            throw new ArgumentException("The pixel buffer must hold width * height * 4 bytes.", nameof(rgba));
        }

        rgba.CopyTo(Rgba);
    }

    ~RasterImage() => Release();

    public int Width { get; }

    public int Height { get; }

    /// <summary>What of the picture the pixels hold, and for what size (see <see cref="RasterShape"/>); the whole picture by default.</summary>
    internal RasterShape Shape
    {
        get => _shape ?? RasterShape.Whole(Width, Height);
        set => _shape = (value.RasterWidth, value.RasterHeight) == (Width, Height)
            ? value
            : throw new ArgumentException("The shape must match the raster's size.", nameof(value));
    }

    /// <summary>The next layer of a picture made of layers, drawn over this one; it goes with this one.</summary>
    internal RasterImage? Above { get; set; }

    /// <summary>Width * Height * 4.</summary>
    public int ByteCount { get; }

    /// <summary>Width * Height * 4 bytes: red, green, blue, alpha for each pixel.</summary>
    public Span<byte> Rgba => new(Address.ToPointer(), ByteCount);

    /// <summary>Where the pixels start, for the native code that writes or reads them.</summary>
    public nint Address => _pixels is null ? throw new ObjectDisposedException(nameof(RasterImage)) : (nint)_pixels;

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
        Above?.Dispose();
        Above = null;
    }

    private void Release()
    {
        if (_pixels is not null)
        {
            NativeMemory.Free(_pixels);
            _pixels = null;
            GC.RemoveMemoryPressure(ByteCount);
        }
    }
}
