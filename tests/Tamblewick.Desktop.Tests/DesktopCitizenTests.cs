using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>The real executable where the desktop around it is missing or busy.</summary>
public class DesktopCitizenTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":917", "cannot reach the display \":917\"")]   // no server there
    public void WithoutAUsableDisplayTheWindowSaysSoInOneLineAndExitsWithOne(string? display, string message)
    {
        using var temp = new TempFolder();
        var result = TamblewickProcess.Run(Timeout, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", temp.Path);

        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        string line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tamblewick: ", line);
        Assert.Contains(message, line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void ASaveFolderIsPlayedOnByOneGameAtATime()
    {
        using var temp = new TempFolder();
        using (var held = DataFolderLock.TryTake(temp.Path))
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryTake(temp.Path));

            var second = TamblewickProcess.Run(Timeout, "--headless", "--frames", "5", "--data-dir", temp.Path);
            Assert.Equal(ExitCodes.Failed, second.ExitCode);
            Assert.Equal("", second.Stdout);
            string line = Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("another Tamblewick is already playing on the saves in " + temp.Path, line);
            Assert.False(File.Exists(Path.Combine(temp.Path, "save.json")));
        }

        // Closed, the folder is free again (a game that crashed frees it the same way).
        using var again = DataFolderLock.TryTake(temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void RunsWithoutASaveFolderNeverWaitForOne()
    {
        using var temp = new TempFolder();
        using var held = DataFolderLock.TryTake(Path.Combine(temp.Path, "saves"));
        // A headless run without --data-dir plays on a save in memory: it takes no lock at all.
        var result = TamblewickProcess.Run(Timeout, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = temp.Path }, "--headless", "--frames", "5");
        Assert.True(result.ExitCode == ExitCodes.Ok, result.Stderr);
    }
}
