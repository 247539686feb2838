using System.Runtime;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The window start's compiling done ahead of it. The build is compiled ahead of time, but not
/// the library's generic code over the game's own types (lists and dictionaries of the drawing's
/// pieces, text layouts and so on), which the runtime compiles at first use: about 10 ms on the
/// window's thread on the way to the first picture. The runtime's start-up profile records which
/// methods that was (a small file beside the kept sprite pages) and, at the next start, compiles
/// them on a worker of its own before the window's thread asks for them. Recording stops once the
/// first logic frame is drawn, and the file is written on a worker while the game plays on.
/// </summary>
internal static class StartupJit
{
    public const string ProfileName = "window-start.jit";

    private static int recording;
    private static Task written = Task.CompletedTask;

    /// <summary>Compiles what the last start recorded, and records this one, in <paramref name="cacheFolder"/> (nothing without one).</summary>
    public static void Begin(string? cacheFolder)
    {
        if (cacheFolder is null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // nowhere to keep it: the start compiles as it goes
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(ProfileName);
        recording = 1;
    }

    /// <summary>Ends the recording (once); the profile is written on a worker.</summary>
    public static void StopRecording()
    {
        if (Interlocked.Exchange(ref recording, 0) == 1) written = Task.Run(static () => ProfileOptimization.StartProfile(null));
    }

    /// <summary>Ends the recording if it still runs and waits until the profile is written (before the process ends on the spot).</summary>
    public static void Finish()
    {
        StopRecording();
        written.GetAwaiter().GetResult();
    }
}
