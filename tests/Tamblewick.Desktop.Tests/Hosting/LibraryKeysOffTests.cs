/*
 * Checks that OpenFromNowhere runs its callback in an empty working folder, deletes that folder
 * afterwards and restores the caller's.
 */
using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Tests.Hosting;

public class LibraryKeysOffTests
{
    [Fact]
    public void TheWindowOpensFromAFolderThatIsGoneAfterwardsAndTheCallersFolderComesBack()
    {
        string caller = Environment.CurrentDirectory;
        string? during = null;

        bool opened = LibraryKeysOff.OpenFromNowhere(() =>
        {
            during = Environment.CurrentDirectory;
            // Emptiness has to be checked inside the callback, since the folder is gone once the
            // call returns.
            return Directory.GetFileSystemEntries(during).Length == 0;
        });

        Assert.True(opened, "the folder the window opened from was not empty");
        Assert.NotEqual(caller, during);
        // Where the library's own F12 and Ctrl+F12 would write, nothing can be written any more.
        Assert.False(Directory.Exists(during));
        Assert.Equal(caller, Environment.CurrentDirectory);
    }
}
