using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tamblewick.Engine.Services;

/// <summary>
/// Writes a file so that a crash, a full disk or a failing disk leaves either the old file or
/// the whole new one, never a torn or empty one: a temp file beside the target, written, synced
/// (and the sync's answer checked: .NET's own flush-to-disk does not report every failure), its
/// length and bytes read back, and only then renamed over the target.
/// </summary>
public sealed class DurableFile
{
    /// <summary>Syncs to the real disk with fsync(2).</summary>
    public static DurableFile Disk { get; } = new(SyncWithFsync);

    private readonly Func<SafeFileHandle, string?> sync;

    /// <param name="sync">Pushes an open file to the disk; returns null when done, else what failed.
    /// Tests pass one that fails the way a broken disk does.</param>
    public DurableFile(Func<SafeFileHandle, string?> sync)
    {
        ArgumentNullException.ThrowIfNull(sync);
        this.sync = sync;
    }

    /// <summary>The temp file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, or throws <see cref="IOException"/> and leaves it as it was.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempPathOf(path);
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                if (sync(handle) is { } failed) throw new IOException($"the disk did not confirm the write ({failed})");
                CheckWritten(handle, bytes);
            }
            // rename(2) replaces the old file in one step on the same file system.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(path);
    }

    private static void CheckWritten(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        long length = RandomAccess.GetLength(handle);
        if (length != bytes.Length)
            throw new IOException($"the file holds {length} bytes after writing {bytes.Length}");
        var back = new byte[bytes.Length];
        int read = 0;
        while (read < back.Length)
        {
            int n = RandomAccess.Read(handle, back.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        if (read != bytes.Length || !bytes.SequenceEqual(back))
            throw new IOException("the file reads back different from what was written");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next write truncates it.
        }
    }

    private static string? SyncWithFsync(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows())
        {
            using var stream = new FileStream(handle, FileAccess.ReadWrite, 1);
            stream.Flush(flushToDisk: true);
            return null;
        }
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Posix.fsync((int)handle.DangerousGetHandle()) == 0) return null;
            return "fsync: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    // The rename itself reaches the disk once the folder is synced; a failure here only means
    // the old name may come back after a power cut, never a torn file, so it is not reported.
    private static void SyncFolder(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder)) return;
        int fd = Posix.open(Posix.CString(folder), Posix.ReadOnly);
        if (fd < 0) return;
        // Best effort: the file itself was synced and checked; a folder that will not sync only risks the rename.
        _ = Posix.fsync(fd);
        _ = Posix.close(fd);
    }

    private static class Posix
    {
        public const int ReadOnly = 0; // O_RDONLY, which opens a folder too

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int fsync(int fd);

        /// <summary>A path as the C library takes it: UTF-8 bytes ending in a zero.</summary>
        public static byte[] CString(string path) => System.Text.Encoding.UTF8.GetBytes(path + "\0");

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int open(byte[] path, int flags);

        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static extern int close(int fd);
    }
}
