using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Art;

/// <summary>
/// Pictures drawn on an earlier start, kept in the data folder and reused while the art and the pixel size are
/// the same: a start whose pictures are all here never loads the drawing library. The art's version is the
/// build of the assembly that draws it, so a new build starts a folder of its own and the older ones go. Each
/// file is a small header and the raw pixels; one that does not read back whole is deleted and drawn again. A
/// file is written aside and moved into place, so a picture is never seen half written. Pictures used on the
/// last starts are kept first when the folder outgrows its budget.
/// </summary>
public sealed class RasterStore
{
    /// <summary>The most the pictures of one version may take on disk before the least recently used go.</summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    private const int HeaderBytes = 16;
    private const int FormatVersion = 1;
    private const string Extension = ".rgba";

    /// <summary>A file being written is set aside under another name; one left that long was never finished.</summary>
    private static readonly TimeSpan _leftoverAge = TimeSpan.FromMinutes(10);
    private static readonly uint _magic = BinaryPrimitives.ReadUInt32LittleEndian("QVRS"u8);

    private readonly string _root;
    private readonly string _version;
    private readonly string _folder;
    private readonly long _budgetBytes;
    private readonly ILog _log;
    private int _writeFailed;
    private int _readFailed;

    /// <summary>A store under <paramref name="root"/> for the pictures of one version of the art.</summary>
    public RasterStore(string root, string artVersion, ILog log, long budgetBytes = DefaultBudgetBytes)
    {
        _root = root;
        _version = artVersion;
        _folder = Path.Combine(root, artVersion);
        _budgetBytes = budgetBytes;
        _log = log;
        HasPictures = FindsPictures(_folder);
    }

    /// <summary>The build of the art this program draws.</summary>
    public static string CurrentArtVersion => typeof(RasterStore).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Whether any picture of this version was stored when the store opened: a start that may need no drawing.</summary>
    public bool HasPictures { get; }

    /// <summary>
    /// The stored picture of this path for this size, whole or as the raster of <paramref name="shape"/>; null when
    /// there is none or it does not read back whole.
    /// </summary>
    internal RasterImage? TryLoad(string path, int pixelWidth, int pixelHeight, RasterShape? shape = null)
    {
        var file = FileFor(path, pixelWidth, pixelHeight);
        var raster = shape ?? RasterShape.Whole(pixelWidth, pixelHeight);
        var (rasterWidth, rasterHeight) = (raster.RasterWidth, raster.RasterHeight);
        // A first start asks for every picture before any is stored: a missing one is no error to throw and catch.
        if (!Path.Exists(file))
        {
            return null;
        }

        try
        {
            using (var handle = File.OpenHandle(file))
            {
                if (RandomAccess.GetLength(handle) == HeaderBytes + (4L * rasterWidth * rasterHeight)
                    && HeaderMatches(handle, rasterWidth, rasterHeight)
                    && ReadPixels(handle, rasterWidth, rasterHeight) is { } image)
                {
                    image.Shape = raster;
                    MarkUsed(file);
                    return image;
                }
            }
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _readFailed, 1) == 0)
            {
                _log.Warning($"Stored picture '{file}' cannot be read, and is drawn again: {error.Message}");
            }
        }

        TryDelete(file);
        return null;
    }

    /// <summary>
    /// Keeps the picture for the next starts, under the size it was drawn for; a folder that cannot be written is
    /// reported once and left alone.
    /// </summary>
    internal void Save(string path, RasterImage image)
    {
        if (Volatile.Read(ref _writeFailed) != 0)
        {
            return;
        }

        var file = FileFor(path, image.Shape.PictureWidth, image.Shape.PictureHeight);
        var aside = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var handle = File.OpenHandle(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None, image.ByteCount + HeaderBytes))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                WriteHeader(header, image.Width, image.Height);
                RandomAccess.Write(handle, header, 0);
                RandomAccess.Write(handle, image.Rgba, HeaderBytes);
            }

            File.Move(aside, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
            {
                _log.Warning($"Pictures are not stored in '{_folder}' for the next start: {error.Message}");
            }
        }
    }

    /// <summary>Deletes the folders of other versions, and the least recently used pictures beyond the budget.</summary>
    public void Prune()
    {
        try
        {
            if (!Directory.Exists(_root))
            {
                return;
            }

            foreach (var older in Directory.EnumerateDirectories(_root).Where(folder => Path.GetFileName(folder) != _version))
            {
                Directory.Delete(older, recursive: true);
            }

            if (!Directory.Exists(_folder))
            {
                return;
            }

            var files = new DirectoryInfo(_folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc).ToList();
            var kept = 0L;
            foreach (var file in files)
            {
                var isPicture = file.Extension == Extension;
                kept += isPicture ? file.Length : 0;
                var goes = isPicture ? kept > _budgetBytes : file.LastWriteTimeUtc < DateTime.UtcNow - _leftoverAge;
                if (goes)
                {
                    file.Delete();
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Older stored pictures in '{_root}' cannot be cleared: {error.Message}");
        }
    }

    /// <summary>
    /// The file of a picture: its path with letters, digits, '-' and '_' as they are, '/' as '.', any other
    /// character as '~' and its code in hex, then the size; no two pictures share a name.
    /// </summary>
    internal string FileFor(string path, int pixelWidth, int pixelHeight)
    {
        var name = new StringBuilder(path.Length + 16);
        foreach (var c in path)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
            {
                name.Append(c);
            }
            else if (c == '/')
            {
                name.Append('.');
            }
            else
            {
                name.Append('~').Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
        }

        name.Append(CultureInfo.InvariantCulture, $"@{pixelWidth}x{pixelHeight}{Extension}");
        return Path.Combine(_folder, name.ToString());
    }

    private static bool FindsPictures(string folder)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*" + Extension).Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void WriteHeader(Span<byte> header, int width, int height)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header, _magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
    }

    private static bool HeaderMatches(SafeFileHandle handle, int width, int height)
    {
        Span<byte> found = stackalloc byte[HeaderBytes];
        Span<byte> expected = stackalloc byte[HeaderBytes];
        WriteHeader(expected, width, height);
        return ReadWhole(handle, found, 0) && found.SequenceEqual(expected);
    }

    private static RasterImage? ReadPixels(SafeFileHandle handle, int width, int height)
    {
        var image = new RasterImage(width, height);
        if (ReadWhole(handle, image.Rgba))
        {
            return image;
        }

        image.Dispose();
        return null;
    }

    /// <summary>The budget keeps the pictures used last: loading one counts as a use.</summary>
    private static void MarkUsed(string file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A picture that cannot be marked is only the first to go.
        }
    }

    private static bool ReadWhole(SafeFileHandle handle, Span<byte> into, long offset = HeaderBytes)
    {
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(handle, into, offset);
            if (read == 0)
            {
                return false;
            }

            into = into[read..];
            offset += read;
        }

        return true;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left for the next prune.
        }
    }
}
