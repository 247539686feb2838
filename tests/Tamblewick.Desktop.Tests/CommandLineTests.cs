/*
 * Checks the command line as its user meets it: the options it yields, the exit code, and what
 * goes to standard output and to standard error. Tests of parsing alone call CommandLine.Parse;
 * the others go through RunInProcess, which runs the program's entry code inside the test process
 * with both outputs captured. Theory rows hold their arguments in one string, split at each |
 * before the run.
 */
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>
/// Program.Run works inside this process, so the class joins the level state collection: xunit does
/// not run classes of one collection at the same time.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// Some rows sit on a border. 99999999999 is a whole number but too large for 32 bits, -3 is
    /// read as a value and refused for its size, and --headless after --scene is taken as the next
    /// option, not as a scene name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("level.json", "unexpected argument \"level.json\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene|--headless", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--seed|abc", "--seed needs a whole number")]
    [InlineData("--seed|99999999999", "--seed needs a whole number")]
    [InlineData("--frames|0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames|-3", "--frames needs a whole number of at least 1")]
    [InlineData("--frames|1.5", "--frames needs a whole number of at least 1")]
    [InlineData("--seed|1|--seed|2", "--seed is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--screenshot|a.png", "--screenshot needs --frames")]
    [InlineData("--screenshot|a.png|--frames|3|--headless", "--screenshot needs the window")]
    [InlineData("--scene|HomeMenu|--level|x.json", "--scene and --level")]
    public void BadArgumentsGiveOneMessageAndExitCodeTwo(string joined, string message)
    {
        var (code, stdout, stderr) = RunInProcess(joined.Split('|'));
        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Equal("", stdout);
        // Empty pieces are dropped, so the closing line break does not count as a second line. A
        // stack trace or a second message would fail here.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tamblewick: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public void GoodArgumentsFillTheOptions()
    {
        // Mixes both spellings, a value after a space and after an equals sign. The -7 must be
        // taken as the seed's value although it starts with a dash.
        var parsed = CommandLine.Parse(["--scene", "HomeMenu", "--seed", "-7", "--data-dir", "/tmp/saves", "--frames=600", "--headless", "--replay", "r.json"]);
        // IsType also fails on null, so a refused command line stops here and not at the first
        // property.
        var options = Assert.IsType<DesktopOptions>(parsed.Options);
        Assert.True(options.Headless);
        Assert.Equal("HomeMenu", options.Run.Scene);
        Assert.Equal(-7, options.Run.Seed);
        Assert.Equal("/tmp/saves", options.Run.DataDir);
        Assert.Equal(600, options.Run.Frames);
        Assert.Equal("r.json", options.Run.ReplayFile);
        Assert.Null(options.Run.LevelFile);
        Assert.Null(options.ScreenshotFile);
    }

    [Fact]
    public void NoArgumentsMeanTheWindowAtTheStartScene()
    {
        var options = Assert.IsType<DesktopOptions>(CommandLine.Parse([]).Options);
        Assert.False(options.Headless);
        Assert.False(options.Help);
        // Null means that the option was not given, which the code behind can tell apart from any
        // value a user typed.
        Assert.Null(options.Run.Scene);
        Assert.Null(options.Run.Frames);
    }

    [Fact]
    public void ScreenshotTakesItsFramesInEitherSpelling()
    {
        var options = Assert.IsType<DesktopOptions>(CommandLine.Parse(["--screenshot=shots/a.png", "--frames", "30"]).Options);
        Assert.Equal("shots/a.png", options.ScreenshotFile);
        Assert.Equal(30, options.Run.Frames);
    }

    /// <summary>
    /// The last row puts --help after a scene name: help must win, with nothing said about the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene|Anything|--help")]
    public void HelpPrintsTheUsageAndSucceeds(string joined)
    {
        var (code, stdout, stderr) = RunInProcess(joined.Split('|'));
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("Usage: tamblewick", stdout);
        Assert.Contains("--screenshot FILE", stdout);
        Assert.Equal("", stderr);
    }

    /// <summary>
    /// The row without --headless is no display test, so the name has to be refused before a window
    /// is needed.
    /// </summary>
    [Theory]
    [InlineData("--scene|NoSuchScene")]
    [InlineData("--scene|NoSuchScene|--headless")]
    public void AnUnknownSceneListsTheScenesThatExist(string joined)
    {
        var (code, _, stderr) = RunInProcess(joined.Split('|'));
        Assert.Equal(ExitCodes.BadInput, code);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("unknown scene \"NoSuchScene\"", line);
        // Three known names stand for the whole list: the home screen, the tutorial's story and
        // its first level.
        Assert.Contains("HomeMenu", line);
        Assert.Contains("TutorialIntro", line);
        Assert.Contains("Level000", line);
    }

    [Theory]
    [InlineData("TutorialIntro", "running")]
    [InlineData("Level000", "lost")]
    public void TheTutorialScenesOpenByName(string scene, string outcome)
    {
        // The fixed seed makes the outcome repeatable. No --frames is given, so the run has to
        // come to an end by itself.
        var (code, stdout, stderr) = RunInProcess(["--scene", scene, "--headless", "--seed", "3"]);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", stderr);
        // Nobody taps: the story waits on its pages, the lesson's first flock runs out.
        Assert.Contains($"\"scene\": \"{scene}\", \"outcome\": \"{outcome}\"", stdout);
    }

    [Theory]
    [InlineData("--level", "--level: no such file")]
    [InlineData("--replay", "--replay: no such file")]
    public void AMissingLevelOrReplayFileIsNamed(string option, string message)
    {
        using var temp = new TempFolder();
        // The temporary folder is new, so the file cannot exist. The message must give both the
        // option at fault and the full path.
        string missing = Path.Combine(temp.Path, "nothing.json");
        var (code, _, stderr) = RunInProcess([option, missing, "--headless"]);
        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(message, stderr);
        Assert.Contains(missing, stderr);
    }

    [Fact]
    public void HelpNamesEveryKeyAndTheExitCodes()
    {
        var (_, stdout, _) = RunInProcess(["--help"]);
        // The space after R and M keeps them from matching words that merely begin with that
        // letter.
        foreach (string key in new[] { "Esc", "R ", "M ", "F11 or Alt+Enter", "F12", "Pictures/Tamblewick", "Exit codes: 0", "1 could not run", "2 bad arguments" })
            Assert.Contains(key, stdout);
    }

    [Fact]
    public void VersionPrintsOneLineAndSucceeds()
    {
        var (code, stdout, stderr) = RunInProcess(["--version"]);
        Assert.Equal(ExitCodes.Ok, code);
        // Three numbers and one line end, of either kind; the numbers themselves are left open so
        // that a new version does not break the test.
        Assert.Matches(@"^tamblewick \d+\.\d+\.\d+\r?\n$", stdout);
        Assert.Equal("", stderr);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABrokenLevelFileIsToldTheSameWayInTheWindowAndHeadless(bool headless)
    {
        using var temp = new TempFolder();
        string level = Path.Combine(temp.Path, "broken.json");
        // In the fourth line the stray comma is at column 24 and the brace after it at column 25,
        // counted from 1; the message points at the brace. The comma before the closing bracket is
        // wrong too, but only the first error is told.
        File.WriteAllText(level, "{\n  \"format\": 1,\n  \"objects\": [\n    {\"template\": \"Corn\",},\n  ]\n}\n");
        // The window run gets its own data folder, which keeps the test away from the user's
        // saves. It must fail on the level before it opens a window.
        string[] args = headless ? ["--level", level, "--headless"] : ["--level", level, "--data-dir", temp.Path];

        var (code, stdout, stderr) = RunInProcess(args);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Equal("", stdout);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"tamblewick: {level}: is not valid JSON at line 4, column 25: a comma stands before a closing bracket or brace", line);
    }

    /// <summary>
    /// Gives the program its own writers in place of the console, so tests can read the two outputs
    /// apart. An exception that escapes Program.Run fails the test instead of becoming an exit
    /// code.
    /// </summary>
    internal static (int Code, string Stdout, string Stderr) RunInProcess(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
