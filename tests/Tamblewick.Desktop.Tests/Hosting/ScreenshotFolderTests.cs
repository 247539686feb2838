/*
 * Checks where screenshots are stored and how they are named. Locate reads its environment through
 * a lookup function, so the cases pass a dictionary and leave the process's own variables alone.
 * An absolute XDG_PICTURES_DIR comes first, then the entry in user-dirs.dirs, then Pictures under
 * HOME. Save names a picture by its second and adds a number when that name is taken.
 */
using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests.Hosting;

public class ScreenshotFolderTests
{
    [Theory]
    [InlineData("/data/pics", null, "/data/pics/Tamblewick")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Immagini\"", "/home/ada/Immagini/Tamblewick")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"/srv/photos\"", "/srv/photos/Tamblewick")]
    [InlineData("relative/pics", null, "/home/ada/Pictures/Tamblewick")]    // not absolute: ignored, as the XDG rules say
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"", "/home/ada/Pictures/Tamblewick")]
    [InlineData("/data/pics", "XDG_PICTURES_DIR=\"$HOME/Immagini\"", "/data/pics/Tamblewick")] // the variable wins
    public void ThePicturesFolderFollowsTheUsersSettings(string? variable, string? userDirs, string expected)
    {
        using var config = new TempFolder();
        // With null no file is written, and as XDG_CONFIG_HOME points to this scratch folder,
        // Locate finds no user-dirs.dirs there.
        if (userDirs is not null) File.WriteAllText(Path.Combine(config.Path, "user-dirs.dirs"), userDirs);
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ada", ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = config.Path };

        Assert.Equal(expected, ScreenshotFolder.Locate(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void PicturesTakenInTheSameSecondGetTheirOwnNamesAndNoneIsWrittenOver()
    {
        using var temp = new TempFolder();
        // Neither Pictures nor Tamblewick exists yet, so the first Save has to create both.
        string folder = Path.Combine(temp.Path, "Pictures", "Tamblewick");
        var moment = new DateTime(2026, 12, 24, 9, 5, 7);

        string first = ScreenshotFolder.Save(folder, moment, [1]);
        string second = ScreenshotFolder.Save(folder, moment, [2]);
        string third = ScreenshotFolder.Save(folder, moment.AddSeconds(1), [3]);

        Assert.Equal(Path.Combine(folder, "tamblewick-20261224-090507.png"), first);
        Assert.Equal(Path.Combine(folder, "tamblewick-20261224-090507-2.png"), second);
        Assert.Equal(Path.Combine(folder, "tamblewick-20261224-090508.png"), third);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
    }
}
