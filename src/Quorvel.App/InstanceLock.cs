namespace Quorvel.App;

/// <summary>
/// Keeps a second copy of the game off a data folder in use: the first copy holds an exclusive lock on a
/// file in the folder for as long as it runs. The system drops the lock when the process ends, however it
/// ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock; returns null when another running copy holds it. A folder where the lock file can be
    /// neither written nor read yields a lock that holds nothing: nothing is written to such a folder anyway.
    /// </summary>
    public static InstanceLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new InstanceLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path))
            {
                return new InstanceLock(null);
            }
        }

        // The file is there but cannot be written (a read-only folder or file): a lock taken for reading holds too.
        try
        {
            return new InstanceLock(Open(path, FileMode.Open, FileAccess.Read));
        }
        catch (UnauthorizedAccessException)
        {
            return new InstanceLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file?.Dispose();

    private static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);
}
