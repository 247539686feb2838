namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The second guard against the window library's own F12 (a screenshot%03i.png) and Ctrl+F12 (a
/// GIF) keys, for where <see cref="F12Grab"/> cannot keep F12 from it: they write into the folder
/// the window was opened from, overwriting earlier ones. The window is opened from a folder made
/// for that moment and removed straight after, so those keys find nowhere to write.
/// </summary>
internal static class LibraryKeysOff
{
    /// <summary>Runs <paramref name="open"/> from a throwaway working folder, then returns to the caller's.</summary>
    public static T OpenFromNowhere<T>(Func<T> open)
    {
        string caller = Environment.CurrentDirectory;
        string nowhere;
        try
        {
            nowhere = Directory.CreateTempSubdirectory("tamblewick-window-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return open(); // no temp folder: the library's keys stay on, the game still runs
        }
        try
        {
            Environment.CurrentDirectory = nowhere;
            return open();
        }
        finally
        {
            Environment.CurrentDirectory = caller;
            try
            {
                Directory.Delete(nowhere);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the system's temp cleaner; at worst a library screenshot lands there.
            }
        }
    }
}
