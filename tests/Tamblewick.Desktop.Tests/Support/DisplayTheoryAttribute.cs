namespace Tamblewick.Desktop.Tests.Support;

/// <summary>A table of tests that open a real window: they run wherever an X display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    private string? tool;

    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run, as ./test.sh does.";
    }

    /// <summary>A program the tests drive the window with; without it on PATH they are skipped, and say why.</summary>
    public string? Tool
    {
        get => tool;
        set
        {
            tool = value;
            if (value is not null && Skip is null && !OnPath(value)) Skip = $"{value} is not installed (apt-get install {value}).";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
