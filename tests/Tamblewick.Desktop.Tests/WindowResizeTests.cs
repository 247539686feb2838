using System.Diagnostics;
using System.Globalization;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>A real window made larger and then smaller through the X server, as a window manager would (xdotool).</summary>
[Collection(ClickTests.Alone)]   // other windows must not come and go over it meanwhile
public class WindowResizeTests
{
    /// <summary>
    /// A still screen shows its pictures by copies and draws nothing while it stays still; made
    /// smaller then, the software driver once put its last picture at the old width, which the X
    /// server refused, and that ended the game.
    /// </summary>
    [DisplayFact]
    public void AStillScreenMadeLargerAndThenSmallerKeepsRunning()
    {
        using var temp = new TempFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TamblewickProcess.Executable);
        foreach (string arg in (string[])["--scene", "SettingsMenu", "--data-dir", temp.Path]) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            string pid = game.Id.ToString(CultureInfo.InvariantCulture);
            Xdotool("search", "--sync", "--onlyvisible", "--all", "--pid", pid, "--name", "^Tamblewick$");
            // Time for the screen to come to rest: from then on it is shown by copies, if at all.
            Thread.Sleep(3000);
            foreach (string size in (string[])["700 800", "400 900"])
            {
                var parts = size.Split(' ');
                Xdotool("search", "--onlyvisible", "--all", "--pid", pid, "--name", "^Tamblewick$", "windowsize", "--sync", parts[0], parts[1]);
                // Time for a few frames at the new size, on a busy machine too.
                Thread.Sleep(1500);
                Assert.False(game.HasExited, $"the game ended after the window became {size}");
            }
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        Assert.DoesNotContain("X Error", errors.GetAwaiter().GetResult(), StringComparison.Ordinal);
    }

    private static void Xdotool(params string[] args)
    {
        var result = TamblewickProcess.RunProgram(TimeSpan.FromSeconds(30), new Dictionary<string, string?>(), "xdotool", args);
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {result.Stderr}");
    }
}
