using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Writes straight RGBA pixels as a PNG, made for speed: each row is stored as its difference to the row above
/// and the rows are deflated at the fastest level. A screenshot is read by tools and people, not shipped, so a
/// larger file is a fair price for writing it in a third of the time. The pixels are asked for a band of rows at a
/// time, so a picture the size of the screen is never held whole.
/// </summary>
internal static class PngWriter
{
    /// <summary>Rows asked for at a time.</summary>
    public const int BandRows = 32;

    private const byte UpFilter = 2;
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] _crcTable = MakeCrcTable();

    /// <summary>
    /// Fills <paramref name="into"/> with the rows from <paramref name="top"/> down, as many as it holds whole
    /// (width * 4 bytes each, at most <see cref="BandRows"/>): straight RGBA, the top row first.
    /// </summary>
    public delegate void RowReader(int top, Span<byte> into);

    /// <summary>Writes a picture of this size whose rows <paramref name="read"/> gives, top to bottom, each once.</summary>
    public static void Write(Stream output, int width, int height, RowReader read)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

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
            var band = new byte[stride * Math.Min(BandRows, height)];
            var above = new byte[stride];
            for (var top = 0; top < height; top += BandRows)
            {
                var rows = band.AsSpan(0, stride * Math.Min(BandRows, height - top));
                read(top, rows);
                for (var offset = 0; offset < rows.Length; offset += stride)
                {
                    var row = rows.Slice(offset, stride);
                    Difference(row, above, line.AsSpan(1));
                    deflate.Write(line);
                    row.CopyTo(above);
                }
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
