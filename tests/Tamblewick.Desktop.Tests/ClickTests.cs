using System.Diagnostics;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>Clicks sent to the real window through the X server, as a touchpad or a script sends them.</summary>
[Collection(Alone)]
public class ClickTests
{
    // Focus and the pointer belong to the whole display: no other window may open meanwhile.
    public const string Alone = "Clicks on the display";

    [DisplayTheory(Tool = "xdotool")]
    [InlineData("mousedown 1 mouseup 1")] // pressed and released at once, like a touchpad tap
    [InlineData("click 1")]
    public void A_click_on_play_opens_the_level_however_short_it_is(string click)
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, "save.json"), """{"version": 1, "ints": {"FirstTimeTutorial": 2}}""");
        using var game = GameProcess.Start("--data-dir", temp.Path);
        string window = Xdotool($"search --sync --onlyvisible --pid {game.Id}").Split('\n')[^1];
        Thread.Sleep(2500); // the home screen's first frames, on a machine that may be busy
        Xdotool($"windowfocus --sync {window}");
        // The play button's centre, (360, 705) on the canvas, in the 540 x 960 window.
        Xdotool($"mousemove --window {window} 270 529");
        Thread.Sleep(300);
        Xdotool(click);
        // Time for the level to open, generous for a busy machine: the replay is kept only if it did.
        Thread.Sleep(3000);
        GameProcess.Stop(game);

        Assert.True(Directory.Exists(Path.Combine(temp.Path, "replays")), "the click never reached the play button");
    }

    private static string Xdotool(string arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in arguments.Split(' ')) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }
}

[CollectionDefinition(ClickTests.Alone, DisableParallelization = true)]
public sealed class ClickCollection;
