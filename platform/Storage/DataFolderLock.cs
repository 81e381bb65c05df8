namespace Haulport.Platform.Storage;

/// <summary>A copy of the game, or the prefs tool, already writes to this data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"The data folder {folder} is in use by another copy of the game (or a prefs command)")
{
    public string Folder { get; } = folder;
}

/// <summary>
/// The one-writer rule of a data folder: an exclusive lock on "prefs.lock", held by the operating system for the
/// open file, so it goes with the process however that ends (a crash or a kill leaves no stale lock).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Throws <see cref="DataFolderInUseException"/> when another process holds it; returns
    /// null when the lock file cannot be made (a folder that cannot be written, where nothing can be saved either).
    /// </summary>
    public static DataFolderLock? Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(Open(path));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A read-only lock file still takes the lock.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    // .NET reports a lock held elsewhere as an IOException carrying EWOULDBLOCK (11 on Linux, 35 on macOS)
    // or, on Windows, ERROR_SHARING_VIOLATION.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _file.Dispose();
}
