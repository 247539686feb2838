using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The end of a window run. By the time its work is done everything that outlives the process is
/// written (the save, the replay, the kept pages and icon), and the window is closed; what is left
/// is the runtime's own shutdown, about 7 ms of the exit, which changes nothing a player keeps. So
/// the process ends there, once the start-up profile is written and the output is flushed: the
/// system takes back the memory, the display connection and the save folder's lock as it would.
/// </summary>
internal static class ProcessEnd
{
    /// <summary>Ends the process with <paramref name="code"/>; where that cannot be done at once, returns and the runtime ends it.</summary>
    public static void Now(int code)
    {
        StartupJit.Finish();
        Console.Out.Flush();
        Console.Error.Flush();
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Straight out: the system takes the whole memory down in one go. Handing the heap's
            // free memory back first (malloc_trim) made the exit 3 to 4 ms longer, not shorter.
            _exit(code);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The runtime ends it the usual way.
        }
    }

    [DllImport("libc.so.6")]
    private static extern void _exit(int status);
}
