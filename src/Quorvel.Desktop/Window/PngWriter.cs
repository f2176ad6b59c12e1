using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Writes straight RGBA pixels as a PNG, made for speed: each row is stored as its difference to the row above
/// and the rows are deflated at the fastest level. A screenshot is read by tools and people, not shipped, so a
/// larger file is a fair price for writing it in a third of the time.
/// </summary>
internal static class PngWriter
{
    private const byte UpFilter = 2;
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] _crcTable = MakeCrcTable();

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException("The pixel buffer must hold width * height * 4 bytes.", nameof(rgba));
        }

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // red, green, blue, alpha
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, no interlacing

        output.Write(_signature);
        WriteChunk(output, "IHDR"u8, header);
        using (var chunks = new ImageDataChunks(output))
        using (var deflate = new ZLibStream(chunks, CompressionLevel.Fastest))
        {
            var stride = width * 4;
            var line = new byte[stride + 1];
            line[0] = UpFilter;
            ReadOnlySpan<byte> above = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var row = rgba.Slice(y * stride, stride);
                Difference(row, above, line.AsSpan(1));
                deflate.Write(line);
                above = row;
            }
        }

        WriteChunk(output, "IEND"u8, []);
    }

    /// <summary>Each byte of the row less the byte above it, modulo 256.</summary>
    private static void Difference(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> into)
    {
        var i = 0;
        for (; i <= row.Length - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            (new Vector<byte>(row[i..]) - new Vector<byte>(above[i..])).CopyTo(into[i..]);
        }

        for (; i < row.Length; i++)
        {
            into[i] = (byte)(row[i] - above[i]);
        }
    }

    internal static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, ~Crc(Crc(uint.MaxValue, type), data));
        output.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
