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

    /// <summary>
    /// In a live window the home screen is drawn again only where it changes, and its steady
    /// outlined lines are shown from pictures of their own: once they are, the picture F12 takes
    /// still holds the tagline, as a whole frame of a screenshot run does.
    /// </summary>
    [DisplayFact]
    public void TheLiveWindowShowsTheKeptTaglineAsAWholeFrameDoes()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "save.json"), """{"version": 1, "ints": {"FirstTimeTutorial": 2}}""");
        string shot = Path.Combine(temp.Path, "whole.png");
        var run = TamblewickProcess.Run(TimeSpan.FromMinutes(2), "--screenshot", shot, "--frames", "60", "--data-dir", temp.Path);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        int whole = TaglineOutline(PngImage.Decode(File.ReadAllBytes(shot)));
        Assert.True(whole > 100, $"only {whole} outline pixels in the tagline of a whole frame");

        string pictures = Path.Combine(temp.Path, "pics");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TamblewickProcess.Executable);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(temp.Path);
        start.Environment["XDG_PICTURES_DIR"] = pictures;
        using var game = Process.Start(start)!;
        try
        {
            string folder = Path.Combine(pictures, "Tamblewick");
            Xdotool("search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Tamblewick$", "windowfocus", "--sync");
            // Half a second steady makes a line's picture; a few seconds leave room for a busy machine.
            Thread.Sleep(TimeSpan.FromSeconds(4));
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (Pictures(folder) == 0 && DateTime.UtcNow < deadline && !game.HasExited)
            {
                Press("F12");
                var heard = DateTime.UtcNow.AddSeconds(5);
                while (Pictures(folder) == 0 && DateTime.UtcNow < heard) Thread.Sleep(100);
            }
            string picture = Assert.Single(Directory.GetFiles(folder, "tamblewick-*.png"));
            int live = TaglineOutline(PngImage.Decode(File.ReadAllBytes(picture)));
            Assert.True(live * 10 >= whole * 8, $"the live window's tagline has {live} outline pixels, a whole frame's {whole}");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    // The navy outline's pixels in the band of the home screen's tagline (canvas 40-680 × 465-575
    // of 720 × 1280), where otherwise only sky shows.
    private static int TaglineOutline(PngImage image)
    {
        int count = 0;
        for (int y = image.Height * 465 / 1280; y < image.Height * 575 / 1280; y++)
            for (int x = image.Width * 40 / 720; x < image.Width * 680 / 720; x++)
            {
                int at = (y * image.Width + x) * image.Channels;
                if (image.Pixels[at] < 90 && image.Pixels[at + 1] < 90 && image.Pixels[at + 2] < 128) count++;
            }
        return count;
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
