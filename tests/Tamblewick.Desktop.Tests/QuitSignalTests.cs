using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>The game in its window, told to end by the system: it saves first, whatever the signal.</summary>
public class QuitSignalTests
{
    [DisplayTheory]
    [InlineData("SIGHUP", 1)]  // the terminal was closed
    [InlineData("SIGINT", 2)]  // Ctrl+C
    [InlineData("SIGQUIT", 3)] // Ctrl+\
    [InlineData("SIGTERM", 15)]
    public void A_quit_signal_saves_the_progress_and_the_replay_and_ends_normally(string name, int signal)
    {
        using var temp = new TempFolder();
        using var game = GameProcess.Start("--scene", "Level001", "--data-dir", temp.Path);
        // The level's first frame has run once its texts are chosen; give it a moment more.
        GameProcess.WaitForLine(game, "English");
        Thread.Sleep(1000);
        Assert.False(game.HasExited, $"ended before {name}, with {(game.HasExited ? game.ExitCode : 0)}: {(game.HasExited ? game.StandardError.ReadToEnd() : "")}");

        // A game that does not end is killed; the end of what it wrote tells where it stood.
        Assert.True(GameProcess.Signal(game, signal), $"still running after {name}: {Tail(game.StandardError.ReadToEnd())}");
        Assert.True(game.ExitCode == 0, $"{name}: exit {game.ExitCode}");
        Assert.Contains("\"PreviousLevel\": \"Level001\"", File.ReadAllText(Path.Combine(temp.Path, "save.json")), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.Combine(temp.Path, "replays"), "Level001-*.json"));
    }

    private static string Tail(string text) => text.Length <= 2000 ? text : "..." + text[^2000..];
}
