/*
 * Starts the built game through TamblewickProcess.Run with command-line switches and judges it by
 * exit code, output and the files it leaves in a temp folder; PngImage reads the pictures back.
 * The tests marked DisplayFact paint pictures or open the window, the others need no display. The
 * last test differs: it runs the game inside the test process through
 * CommandLineTests.RunInProcess, which is why the class takes its turn in the level state
 * collection.
 */
using System.Globalization;
using System.Diagnostics;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>The real executable, run as a player or a script would run it.</summary>
[Collection(LevelStateCollection.Name)]
public class WindowRunTests
{
    /// <summary>
    /// The limit for one run, not for a whole test: past it TamblewickProcess kills the game and
    /// throws a TimeoutException.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [DisplayFact]
    public void AScreenshotRunSavesTheWindowAsAPictureWithContent()
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "shot.png");
        var result = TamblewickProcess.Run(Timeout, "--screenshot", shot, "--frames", "30", "--data-dir", temp.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // The game says which size it drew at; the file must be exactly that, in portrait.
        string line = Assert.Single(result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("screenshot ", StringComparison.Ordinal));
        // The size is the last word of the line: one ending in "540x960" gives "540" and "960".
        // Trim drops a carriage return, which the split at '\n' would leave behind.
        string[] size = line[(line.LastIndexOf(' ') + 1)..].Trim().Split('x');
        var (width, height) = PngImage.ReadSize(File.ReadAllBytes(shot));
        Assert.Equal(int.Parse(size[0], CultureInfo.InvariantCulture), width);
        Assert.Equal(int.Parse(size[1], CultureInfo.InvariantCulture), height);
        // 9 / 16 is 0.5625; the margin of 0.01 leaves room for sides rounded to whole pixels.
        Assert.InRange(width / (double)height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);

        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the window looks empty");
        Assert.True(image.LargestColourShare() < 0.5, "one colour covers most of the window");
    }

    [DisplayFact]
    public void TheIconsArePaintedAtEverySizeAsOpaquePicturesWithRoundedCorners()
    {
        using var temp = new TempFolder();
        var result = TamblewickProcess.Run(Timeout, "--icons", temp.Path);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");

        foreach (int size in new[] { 48, 64, 128, 256 })
        {
            string file = Path.Combine(temp.Path, $"{size}x{size}", "apps", "tamblewick.png");
            var image = PngImage.Decode(File.ReadAllBytes(file));
            // Four channels must hold before Alpha is called, since it reads the fourth byte of a
            // pixel.
            Assert.Equal((size, size, 4), (image.Width, image.Height, image.Channels));
            Assert.Equal(0, Alpha(image, 0, 0));                   // a rounded corner
            Assert.Equal(255, Alpha(image, size / 2, size / 2));   // the pigeon's middle
            Assert.True(image.DistinctColours() > 100, $"{size}: only {image.DistinctColours()} colours");
        }
        Assert.True(File.Exists(Path.Combine(temp.Path, "scalable", "apps", "tamblewick.svg")));
    }

    [DisplayFact]
    public void AWindowRunSavesAndKeepsItsStartUpProfileAndADamagedProfileNeverStopsIt()
    {
        using var temp = new TempFolder();
        string cache = Path.Combine(temp.Path, "cache");
        string profile = Path.Combine(cache, "tamblewick", "window-start.jit");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        File.WriteAllText(profile, "not a profile");
        // Moves the game's cache into the temp folder, so the run meets the damaged profile
        // written above and not the one of the user running the tests.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };

        // The first run meets the damaged profile, the second the one the first run left; both
        // must end well and leave something other than the damaged text.
        for (int run = 1; run <= 2; run++)
        {
            var result = TamblewickProcess.Run(Timeout, environment, "--frames", "3", "--data-dir", temp.Path);
            Assert.True(result.ExitCode == 0, $"run {run}: exit {result.ExitCode}: {result.Stderr}");
            // The process ends as soon as it is done: the launch the home screen counted is on disk.
            Assert.Contains("UsesGameCount", File.ReadAllText(Path.Combine(temp.Path, "save.json")), StringComparison.Ordinal);
            Assert.NotEqual("not a profile", File.ReadAllText(profile));
        }
    }

    /// <summary>
    /// Pixels lie row by row, Channels bytes each, with alpha at offset 3. The middle of a 48-pixel
    /// icon is (24 * 48 + 24) * 4 + 3 = 4707. With three channels the same sum would land in the
    /// next pixel.
    /// </summary>
    private static int Alpha(PngImage image, int x, int y) => image.Pixels[(y * image.Width + x) * image.Channels + 3];

    [Fact]
    public void AHeadlessRunOfTenSecondsSucceeds()
    {
        using var temp = new TempFolder();
        var result = TamblewickProcess.Run(Timeout, "--headless", "--frames", "600", "--data-dir", temp.Path);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
    }

    [Fact]
    public void AnUnknownSceneExitsWithTwoAndNamesTheHomeMenu()
    {
        var result = TamblewickProcess.Run(Timeout, "--scene", "NoSuchScene");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("NoSuchScene", result.Stderr);
        Assert.Contains("HomeMenu", result.Stderr);
    }

    [Fact]
    public void TheHeadlessModeLoadsNoNativeLibrary()
    {
        using var temp = new TempFolder();
        // Run in this process because the module list below shows what this process has loaded; a
        // child's libraries would not appear in it.
        var (code, _, stderr) = CommandLineTests.RunInProcess(["--headless", "--frames", "60", "--data-dir", temp.Path]);
        Assert.True(code == 0, stderr);
        foreach (ProcessModule module in Process.GetCurrentProcess().Modules)
            Assert.DoesNotContain("raylib", module.ModuleName, StringComparison.OrdinalIgnoreCase);
    }
}
