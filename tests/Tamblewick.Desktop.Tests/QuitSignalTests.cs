using System.Diagnostics;
using System.Runtime.InteropServices;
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
        using var game = Start("--scene", "Level001", "--data-dir", temp.Path);
        // The level's first frame has run once its texts are chosen; give it a moment more.
        string? line;
        while ((line = game.StandardError.ReadLine()) is not null && !line.Contains("English", StringComparison.Ordinal)) { }
        Thread.Sleep(1000);

        Assert.Equal(0, kill(game.Id, signal));
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(30));

        if (!ended) game.Kill(entireProcessTree: true);
        Assert.True(ended, $"still running after {name}");
        Assert.True(game.ExitCode == 0, $"{name}: exit {game.ExitCode}");
        Assert.Contains("\"PreviousLevel\": \"Level001\"", File.ReadAllText(Path.Combine(temp.Path, "save.json")), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Path.Combine(temp.Path, "replays"), "Level001-*.json"));
    }

    private static Process Start(params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(TamblewickProcess.Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
