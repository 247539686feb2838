/*
 * Checks how SaveFolder.Resolve chooses the folder for the save: a given folder is made if
 * missing, and without one the environment lookup decides. The result holds either a path or a
 * problem to show the player.
 */
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public sealed class SaveFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null, "No folder to keep the save in")]
    [InlineData("", "No folder to keep the save in")]
    [InlineData("relative/home", "No folder to keep the save in")]
    public void Without_an_absolute_home_there_is_no_save_folder_and_the_reason_says_so(string? home, string problem)
    {
        string before = Directory.GetCurrentDirectory();
        // The null means that no folder was chosen, and the lookup answers only for HOME, so HOME
        // alone decides.
        var resolved = SaveFolder.Resolve(null, name => name == "HOME" ? home : null);

        Assert.Null(resolved.Path);
        Assert.StartsWith(problem, resolved.Problem, StringComparison.Ordinal);
        Assert.Contains("progress will not be saved", resolved.Problem, StringComparison.Ordinal);
        // A relative HOME must not lead to a folder being made under the current one.
        Assert.False(Directory.Exists(Path.Combine(before, "relative")));
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_no_save_folder()
    {
        string file = folder["not-a-folder"];
        File.WriteAllText(file, "mine");

        var resolved = SaveFolder.Resolve(file);
        // A folder cannot be made beneath a file, so this fails at creation, with a different
        // message from the file itself.
        var below = SaveFolder.Resolve(Path.Combine(file, "deeper"));

        Assert.Null(resolved.Path);
        Assert.Contains($"{file} is a file, not a folder", resolved.Problem, StringComparison.Ordinal);
        Assert.Null(below.Path);
        Assert.Contains("cannot be made", below.Problem, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_usable_folder_is_made_when_missing()
    {
        string chosen = folder["deep/saves"];
        // The comparison covers both parts: the path exactly as given, and no problem.
        Assert.Equal(new SaveFolder(chosen, null), SaveFolder.Resolve(chosen));
        Assert.True(Directory.Exists(chosen));
    }
}
