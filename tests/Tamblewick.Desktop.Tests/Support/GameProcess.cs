using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Tests.Support;

/// <summary>The built game running as its own process while a test acts on it.</summary>
public static class GameProcess
{
    public const int SigTerm = 15;

    public static Process Start(params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(TamblewickProcess.Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>Reads the game's log until a line holds <paramref name="text"/> (or the game ends).</summary>
    public static void WaitForLine(Process game, string text)
    {
        string? line;
        while ((line = game.StandardError.ReadLine()) is not null && !line.Contains(text, StringComparison.Ordinal)) { }
    }

    /// <summary>Sends <paramref name="signal"/> and waits for the game to end; false when it did not.</summary>
    public static bool Signal(Process game, int signal)
    {
        if (kill(game.Id, signal) != 0) return false;
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!ended) game.Kill(entireProcessTree: true);
        return ended;
    }

    /// <summary>Ends the game as a logout would, so it saves.</summary>
    public static void Stop(Process game) => Assert.True(Signal(game, SigTerm), "the game did not end on SIGTERM");

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
