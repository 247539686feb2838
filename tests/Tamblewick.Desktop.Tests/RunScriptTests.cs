using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>./run.sh as a player calls it, from a folder of their own.</summary>
// Alone: on a fresh tree run.sh publishes the game, and a build must never run under the feet of
// the other tests' game processes.
[Collection(ClickTests.Alone)]
public class RunScriptTests
{
    [Fact]
    public void RelativePathsMeanTheCallersFolder()
    {
        using var caller = new TempFolder();
        File.Copy(Path.Combine(RepoFolder.Root, "content", "levels", "Level001.json"), Path.Combine(caller.Path, "mylevel.json"));

        var result = TamblewickProcess.RunProgramIn(caller.Path, TimeSpan.FromMinutes(5), new Dictionary<string, string?>(),
            "bash", Path.Combine(RepoFolder.Root, "run.sh"), "--headless", "--level", "mylevel.json", "--frames", "5", "--data-dir", "saves");

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("\"scene\": \"Level001\"", result.Stdout);
        Assert.True(File.Exists(Path.Combine(caller.Path, "saves", "save.json")), "the save did not go to the caller's saves/ folder");
    }
}
