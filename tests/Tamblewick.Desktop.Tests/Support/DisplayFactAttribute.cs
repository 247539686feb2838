namespace Tamblewick.Desktop.Tests.Support;

/// <summary>A test that opens a real window: it runs wherever an X display is set (CI runs under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the tests under xvfb-run, as ./test.sh does.";
    }
}
