namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// One game at a time on a save folder: two copies writing the same save would each overwrite
/// the other's progress. The lock is the system's own file lock on a small file in the folder, so
/// it is gone the moment its process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    // The system's EWOULDBLOCK, which .NET passes on when the lock is held by another open file.
    private const int LockHeld = 11;

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder (creating it when missing).</summary>
    /// <returns>The lock, or null when another process holds it.</returns>
    /// <exception cref="IOException">The folder cannot be made or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not the user's to write.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock on the open file, held until it is closed.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == LockHeld)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
