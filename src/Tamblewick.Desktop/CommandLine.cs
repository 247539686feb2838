/*
 * Turns the executable's arguments into a DesktopOptions record, or into a single error message.
 * Parse walks the arguments once, using TakesValue to decide whether an option exists and needs a
 * value, and collects the results in locals. Rules that involve several options are checked after
 * the walk, so the order of arguments does not matter to them. Bad input comes back through Fail
 * as a ParseResult with null Options; nothing is printed and no file is opened here.
 */
using System.Globalization;
using Tamblewick.Game.Play;

namespace Tamblewick.Desktop;

/// <summary>What the player (or a script) asked the executable for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The part both hosts share: start scene, level file, replay, seed, save folder, frames.</summary>
    public RunOptions Run { get; init; } = new();

    /// <summary>No window: the headless runner plays and prints its JSON result line.</summary>
    public bool Headless { get; init; }

    /// <summary>Draw <see cref="RunOptions.Frames"/> frames, save the window as this PNG and exit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>
    /// Set alone: Parse drops the other options when help is asked for.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// Set alone like Help, which wins when both are given.
    /// </summary>
    public bool Version { get; init; }

    /// <summary>Paint the icon files (PNG sizes and SVG) into this folder and exit: the installer's step.</summary>
    public string? IconsFolder { get; init; }
}

/// <summary>The outcome of reading the arguments: options, or the one line that says what is wrong.</summary>
public readonly record struct ParseResult(DesktopOptions? Options, string? Error);

/// <summary>Reads <c>--name value</c> and <c>--name=value</c> arguments.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that nothing ties to the parser: a new option has to be added here, in TakesValue
    /// and in the switch in Parse.
    /// </summary>
    public const string Usage = """
        Usage: tamblewick [options]

          --scene NAME         start in the scene NAME (default: HomeMenu)
          --level FILE         play the level file FILE
          --replay FILE        play back the taps recorded in FILE
          --seed N             seed the run's random numbers with the integer N
          --data-dir DIR       keep the save file in DIR instead of the user's data folder
          --frames N           run N logic frames (1/60 s each), then exit
          --screenshot FILE    with --frames: save the window as a PNG after N frames and exit
          --headless           run without a window, as fast as possible; prints one JSON line
          --icons DIR          write the game's icon into DIR (SVG, and PNG 48-256 with a display)
          --version            show the version
          --help               show this text

        Keys:
          click or tap         everything: pigeons, buttons, sliders
          Esc                  back; pauses a level; on the home screen asks whether to quit
          R                    play the level again from its start
          M                    sound and music off or on (remembered)
          F11 or Alt+Enter     full screen on and off
          F12                  save a picture of the window in Pictures/Tamblewick

        Exit codes: 0 ran, 1 could not run (no display, saves in use by another copy),
        2 bad arguments or a bad level or replay file.
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // A null list is a caller's mistake and throws, unlike bad arguments, which are returned
        // as an error.
        ArgumentNullException.ThrowIfNull(args);
        // Null means the option was not given, which the checks after the loop and the resulting
        // options rely on.
        string? scene = null, level = null, replay = null, dataDir = null, screenshot = null, icons = null;
        int? seed = null, frames = null;
        bool headless = false, help = false, version = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The short form is accepted only as exactly -h; -h=1 or any other single dash ends
            // here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg is not "-h")
                return Fail($"unexpected argument \"{arg}\"; options start with --");

            string name = arg;
            string? inlineValue = null;
            // Splits at the first equals sign, so a value may contain more of them: --level=a=b
            // gives the value a=b.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Done before the duplicate check, so -h together with --help counts as given twice.
            if (name == "-h") name = "--help";

            bool? takesValue = TakesValue(name);
            if (takesValue is null) return Fail($"unknown option {name}; see --help");
            if (!seen.Add(name)) return Fail($"{name} is given twice");

            string value = "";
            if (takesValue == true)
            {
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return Fail($"{name} needs a value");
                // Catches both --scene= and an empty argument after the name.
                if (value.Length == 0) return Fail($"{name} needs a value");
            }
            else if (inlineValue is not null)
            {
                return Fail($"{name} takes no value");
            }

            // Needs no default, as unknown names have already been refused. A name known to
            // TakesValue but missing here would be accepted and silently ignored.
            switch (name)
            {
                case "--scene": scene = value; break;
                case "--level": level = value; break;
                case "--replay": replay = value; break;
                case "--data-dir": dataDir = value; break;
                case "--screenshot": screenshot = value; break;
                case "--headless": headless = true; break;
                case "--help": help = true; break;
                case "--version": version = true; break;
                case "--icons": icons = value; break;
                case "--seed":
                    // Allows a sign but no spaces or separators, whatever the system's language. A
                    // number beyond the int range, such as 2147483648, fails to parse and gets the
                    // same message.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        return Fail($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{value}\"");
                    seed = s;
                    break;
                case "--frames":
                    // Digits only, so +5 and -5 fail to parse; 0 parses and is refused by the
                    // second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f < 1)
                        return Fail($"--frames needs a whole number of at least 1, not \"{value}\"");
                    frames = f;
                    break;
            }
        }

        // Help, version and icons win in that order and skip the conflict checks below. Errors
        // found during the walk still come first: --help --bogus reports the unknown option.
        if (help) return new ParseResult(new DesktopOptions { Help = true }, null);
        if (version) return new ParseResult(new DesktopOptions { Version = true }, null);
        if (icons is not null) return new ParseResult(new DesktopOptions { IconsFolder = icons }, null);
        // Only the first conflict found is reported, since each check returns at once.
        if (scene is not null && level is not null) return Fail("--scene and --level both choose where to start; give one of them");
        if (screenshot is not null && headless) return Fail("--screenshot needs the window; leave out --headless");
        if (screenshot is not null && frames is null) return Fail("--screenshot needs --frames N (how many frames to draw first)");

        return new ParseResult(new DesktopOptions
        {
            Run = new RunOptions
            {
                Scene = scene,
                LevelFile = level,
                ReplayFile = replay,
                Seed = seed,
                DataDir = dataDir,
                Frames = frames,
            },
            Headless = headless,
            ScreenshotFile = screenshot,
        }, null);
    }

    /// <summary>Whether option <paramref name="name"/> needs a value; null for an option that does not exist.</summary>
    private static bool? TakesValue(string name) => name switch
    {
        "--scene" or "--level" or "--replay" or "--seed" or "--data-dir" or "--frames" or "--screenshot" or "--icons" => true,
        "--headless" or "--help" or "--version" => false,
        _ => null,
    };

    /// <summary>
    /// Leaves Options null, so a caller can tell failure from success by either field.
    /// </summary>
    private static ParseResult Fail(string message) => new(null, message);
}
