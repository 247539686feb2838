using System.Runtime.InteropServices;

namespace Tamblewick.Tests.Shared;

/// <summary>Things a path can name that are not files: a loader must refuse them without waiting.</summary>
internal static class OddFiles
{
    /// <summary>A device that never ends: reading it to the end fills the memory.</summary>
    public const string EndlessDevice = "/dev/zero";

    /// <summary>Makes a named pipe; opening it for reading waits until someone writes.</summary>
    public static string MakeFifo(string path)
    {
        if (mkfifo(System.Text.Encoding.UTF8.GetBytes(path + "\0"), 0x1B6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
        return path;
    }

    /// <summary>Runs <paramref name="action"/>, failing the test instead of hanging it when it blocks.</summary>
    public static T WithinSeconds<T>(int seconds, Func<T> action)
    {
        var task = Task.Run(action);
        if (!task.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException("blocked: an odd file was opened as if it were a file");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(byte[] path, uint mode);
}
