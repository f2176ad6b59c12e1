using System.Text;
using Quorvel.Engine.Input;

namespace Quorvel.App;

/// <summary>Reads a replay file given on the command line, refusing one too large before it is read whole.</summary>
public static class ReplayFile
{
    /// <summary>The largest replay file read: far above any recorded game, far below what would strain memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <exception cref="FormatException">The file is larger than <see cref="MaxBytes"/>, or a line is not a step.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static ReplayScript Read(string path)
    {
        // Read up to one byte past the limit: a stream with no length of its own (a pipe, /dev/zero) is bounded too.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
        }

        if (length > MaxBytes)
        {
            throw new FormatException($"the file is larger than the {MaxBytes / (1024 * 1024)} MB a replay may hold");
        }

        return ReplayScript.Parse(new UTF8Encoding(false).GetString(buffer, 0, length));
    }
}
