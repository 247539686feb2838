using System.Runtime.InteropServices;

namespace Tamblewick.Engine.Services;

/// <summary>
/// What sort of thing a path names, asked of the system without opening it: opening a FIFO
/// for reading waits for a writer that may never come, so the question must come first.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint TypeWanted = 0x0001; // STATX_TYPE
    private const int ModeOffset = 28;      // stx_mode in struct statx, the same on every Linux
    private const int StatxSize = 256;

    /// <summary>
    /// Null for a regular file (links followed) or when the system cannot say (the open that
    /// follows then reports); otherwise what the path is instead, as words for a message.
    /// </summary>
    public static string? NotARegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a folder" : null;
        int? mode = ModeOf(path);
        if (mode is not int m) return Directory.Exists(path) ? "a folder" : null;
        return (m & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe (FIFO)",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    private static int? ModeOf(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, System.Text.Encoding.UTF8.GetBytes(path + "\0"), 0, TypeWanted, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null; // an old C library: fall back to what opening the file says
        }
        if ((BitConverter.ToUInt32(buffer, 0) & TypeWanted) == 0) return null;
        return BitConverter.ToUInt16(buffer, ModeOffset);
    }

    // The path goes as zero-ended UTF-8 bytes, as the C library reads it.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int dirfd, byte[] path, int flags, uint mask, [Out] byte[] buffer);
}
