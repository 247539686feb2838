using System.Diagnostics;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>F12 in a real window, pressed through the X server as a keyboard would (xdotool).</summary>
[Collection(ClickTests.Alone)]   // no other window may take the focus meanwhile
public class ScreenshotKeyTests
{
    [DisplayFact]
    public void F12SavesNumberedPicturesInThePicturesFolderAndTheLibrarysOwnKeysWriteNothing()
    {
        using var temp = new TempFolder();
        string pictures = Path.Combine(temp.Path, "pics");
        string caller = Directory.CreateDirectory(Path.Combine(temp.Path, "cwd")).FullName;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            WorkingDirectory = caller,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TamblewickProcess.Executable);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(temp.Path, "data"));
        start.Environment["XDG_PICTURES_DIR"] = pictures;
        using var game = Process.Start(start)!;
        try
        {
            string folder = Path.Combine(pictures, "Tamblewick");
            // Pressed until the game answers: it listens once its pictures are painted. Only a
            // window on show can take the focus, so the search waits for it to be mapped.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (Pictures(folder) == 0 && DateTime.UtcNow < deadline && !game.HasExited)
            {
                Xdotool("search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Tamblewick$", "windowfocus", "--sync");
                Press("F12");
                // A press the game heard is answered within a few frames; a busy machine may take
                // seconds, and a second press meanwhile would make a second picture.
                var heard = DateTime.UtcNow.AddSeconds(5);
                while (Pictures(folder) == 0 && DateTime.UtcNow < heard) Thread.Sleep(100);
            }
            Assert.Equal(1, Pictures(folder));
            // One press at a time, each answered before the next, so a slow frame on a busy
            // machine cannot fold two presses into one.
            foreach (string keys in (string[])["ctrl+F12", "ctrl+F12", "F12"])
            {
                int before = Pictures(folder);
                Press(keys);
                var answered = DateTime.UtcNow.AddSeconds(20);
                while (Pictures(folder) == before && DateTime.UtcNow < answered) Thread.Sleep(100);
            }

            Assert.Equal(4, Pictures(folder));          // one a press, none written over
            Assert.Empty(Directory.GetFileSystemEntries(caller));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static int Pictures(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder, "tamblewick-*.png").Length : 0;

    /// <summary>Held for a fifth of a second, as a finger would, so even a library that looks only once a frame sees it.</summary>
    private static void Press(string keys) => Xdotool("keydown", keys, "sleep", "0.2", "keyup", keys, "sleep", "0.2");

    private static void Xdotool(params string[] args)
    {
        var result = TamblewickProcess.RunProgram(TimeSpan.FromSeconds(30), new Dictionary<string, string?>(), "xdotool", args);
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {result.Stderr}");
    }
}
