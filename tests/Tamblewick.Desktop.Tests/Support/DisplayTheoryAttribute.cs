namespace Tamblewick.Desktop.Tests.Support;

/// <summary>A table of tests that open a real window: they run wherever an X display is set.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run, as ./test.sh does.";
    }
}
