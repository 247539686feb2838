using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Decides whether a frame would only show again the picture already on the window: same
/// print (<see cref="FramePrint"/>), nothing happened to the window, no picture of it wanted.
/// Then the loop neither draws nor shows it. Without a way to hear about the window
/// (<see cref="WindowExposures"/>), every frame is drawn.
/// </summary>
internal sealed class UnchangedPicture : IDisposable
{
    private WindowExposures? exposures;
    private ulong shown;
    private bool anyShown;

    /// <summary>From now on, frames may be left out while <paramref name="window"/> reports nothing (null: never).</summary>
    public void Watch(WindowExposures? window)
    {
        exposures?.Dispose();
        exposures = window;
    }

    /// <summary>
    /// True after <see cref="Holds"/> when nothing happened to the window since the last picture
    /// (not uncovered, mapped or resized): what it shows is the last picture drawn.
    /// </summary>
    public bool WindowKept { get; private set; }

    /// <summary>True when the frame of <paramref name="print"/> need not be drawn; false when it must, and then it counts as shown.</summary>
    public bool Holds(ulong print, bool pictureWanted)
    {
        WindowKept = false;
        if (exposures is null) return false;
        bool touched = exposures.Take();
        WindowKept = !touched;
        if (anyShown && print == shown && !touched && !pictureWanted) return true;
        shown = print;
        anyShown = true;
        return false;
    }

    public void Dispose() => exposures?.Dispose();
}
