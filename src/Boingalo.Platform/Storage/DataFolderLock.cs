namespace Boingalo.Platform.Storage;

/// <summary>
/// Holds the data folder for one copy of the game: an exclusive operating-system lock on a small file in it,
/// released by the system the moment the process ends, however it ends. A second copy started on the same
/// folder cannot take it, so two copies never overwrite each other's cash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the folder. A folder where the lock file can be neither made nor opened (read-only and never
    /// used) is taken without a lock: nothing can be saved in it, so there is nothing for two copies to overwrite.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process (or another holder in this one) has the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = DataDirectory.LockFile(folder);
        try
        {
            return new DataFolderLock(Lock(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: an existing lock file still takes a lock when opened for reading.
        }
        try
        {
            return new DataFolderLock(Lock(path, FileMode.Open, FileAccess.Read));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Whether the lock is really held (false in a folder where no lock file could be had).</summary>
    public bool IsHeld => _file != null;

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file?.Dispose();

    // FileShare.None is an exclusive lock of the whole file, taken without waiting: flock on Unix (one per open
    // handle, so a second holder in the same process is refused too), a sharing mode on Windows.
    private static FileStream Lock(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, bufferSize: 1);

    // How .NET reports that lock being held: the sharing violation on Windows, flock's EWOULDBLOCK elsewhere
    // (as the errno itself, which Linux and the BSDs number differently).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
