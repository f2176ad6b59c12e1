using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The pixels of the frame being drawn, read a band of rows at a time with the GL call raylib reads the screen
/// with, so a capture never holds the whole screen (raylib's own read holds it twice, to turn it upside down).
/// Where raylib does not name that call, the screen is read whole once, through raylib.
/// </summary>
internal sealed unsafe class ScreenPixels : IDisposable
{
    private const uint RgbaFormat = 0x1908;
    private const uint UnsignedByteType = 0x1401;

    private readonly int _width;
    private readonly int _height;
    private readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private readonly byte[] _swap;
    private Image _whole;

    /// <summary>Reads the screen of this many pixels; raylib's batched draws must have been flushed.</summary>
    public ScreenPixels(int width, int height)
    {
        _width = width;
        _height = height;
        _swap = new byte[width * 4];
        _readPixels = FindReadPixels();
        if (_readPixels is null)
        {
            _whole = Raylib.LoadImageFromScreen();
        }
    }

    /// <summary>Fills <paramref name="into"/> with whole rows from <paramref name="top"/> down, top first, fully opaque.</summary>
    public void Read(int top, Span<byte> into)
    {
        var stride = _width * 4;
        var rows = Math.Min(into.Length / stride, _height - top);
        var band = into[..(rows * stride)];
        if (_readPixels is null)
        {
            new ReadOnlySpan<byte>((byte*)_whole.Data + ((long)top * stride), band.Length).CopyTo(band);
            return;
        }

        fixed (byte* target = band)
        {
            // GL counts rows from the bottom of the screen.
            _readPixels(0, _height - top - rows, _width, rows, RgbaFormat, UnsignedByteType, target);
        }

        TurnOver(band, stride);
        MakeOpaque(band);
    }

    public void Dispose()
    {
        if (_whole.Data is not null)
        {
            Raylib.UnloadImage(_whole);
            _whole = default;
        }
    }

    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> FindReadPixels()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glReadPixels", out var slot))
        {
            return null;
        }

        return *(delegate* unmanaged<int, int, int, int, uint, uint, void*, void>*)slot;
    }

    /// <summary>Puts the band's rows in the opposite order.</summary>
    private void TurnOver(Span<byte> band, int stride)
    {
        for (int upper = 0, lower = band.Length - stride; upper < lower; upper += stride, lower -= stride)
        {
            band.Slice(upper, stride).CopyTo(_swap);
            band.Slice(lower, stride).CopyTo(band.Slice(upper, stride));
            _swap.CopyTo(band.Slice(lower, stride));
        }
    }

    /// <summary>A window's alpha says nothing a picture should keep: every pixel is shown as opaque, as raylib does.</summary>
    private static void MakeOpaque(Span<byte> band)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(band);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var i = 0;
        for (var all = new Vector<uint>(alpha); i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            (new Vector<uint>(pixels[i..]) | all).CopyTo(pixels[i..]);
        }

        for (; i < pixels.Length; i++)
        {
            pixels[i] |= alpha;
        }
    }
}
