using System.Runtime;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The window start's compiling done ahead of it. The build is compiled ahead of time, but not
/// the library's generic code over the game's own types (lists and dictionaries of the drawing's
/// pieces, text layouts and so on), which the runtime compiles at first use: about 10 ms on the
/// window's thread on the way to the first picture. The runtime's start-up profile records which
/// methods that was (a small file beside the kept sprite pages) and, at the next start, compiles
/// them on a worker of its own before the window's thread asks for them. Recording stops once the
/// first logic frame is drawn, and the file is written on a worker while the game plays on, unless
/// the kept one is sealed as this build's and whole (<see cref="ProfileSeal"/>): then it stays as it is.
/// </summary>
internal static class StartupJit
{
    public const string ProfileName = "window-start.jit";

    private static int recording;
    private static Task written = Task.CompletedTask;
    private static Task<bool> keptWhole = Task.FromResult(false);
    private static string profile = "";

    private static Task begun = Task.CompletedTask;

    /// <summary>
    /// Compiles what the last start recorded, and records this one, in <paramref name="cacheFolder"/>
    /// (nothing without one). The profile is read on a worker, beside the window's opening.
    /// </summary>
    public static void Begin(string? cacheFolder) => begun = Task.Run(() => BeginHere(cacheFolder));

    private static void BeginHere(string? cacheFolder)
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
        profile = Path.Combine(cacheFolder, ProfileName);
        string kept = profile;
        keptWhole = Task.Run(() => ProfileSeal.Holds(kept, ProfileSeal.BuildKey()));
        recording = 1;
    }

    /// <summary>Ends the recording (once); the profile is written and sealed on a worker, unless the kept one holds.</summary>
    public static void StopRecording()
    {
        begun.GetAwaiter().GetResult();
        if (Interlocked.Exchange(ref recording, 0) != 1) return;
        // A sealed profile is left alone: the recording goes on in memory and is never written.
        if (keptWhole is { IsCompletedSuccessfully: true, Result: true }) return;
        written = Task.Run(static () =>
        {
            if (keptWhole.GetAwaiter().GetResult()) return;
            ProfileOptimization.StartProfile(null);
            ProfileSeal.Write(profile, ProfileSeal.BuildKey());
        });
    }

    /// <summary>Ends the recording if it still runs and waits until the profile is written (before the process ends on the spot).</summary>
    public static void Finish()
    {
        StopRecording();
        written.GetAwaiter().GetResult();
    }
}
