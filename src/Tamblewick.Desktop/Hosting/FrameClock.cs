namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Turns real time into whole logic frames of exactly 1/60 s ("Fix Your Timestep"): the time
/// between two drawn frames goes into an accumulator and comes out as as many frames as it holds.
/// A long stall (a dragged window, a slow machine) is not caught up beyond a few frames: the game
/// slows down instead of spiralling.
/// </summary>
public sealed class FrameClock
{
    public const double FrameSeconds = Engine.Core.GameTime.FrameSeconds;
    public const int MaxFramesPerDraw = 5;

    // Absorbs the rounding of a 60 Hz display whose frames are a hair under 1/60 s.
    private const double Slack = 1e-4;

    // Real seconds not yet turned into frames.
    private double accumulator;

    /// <summary>
    /// Real seconds still to go, <paramref name="sinceLastAdvance"/> after the last call, before
    /// the next logic frame is due (0 when one is due now). The loop sleeps this long, so it never
    /// draws a picture that no logic frame has changed.
    /// </summary>
    public double SecondsUntilNextFrame(double sinceLastAdvance)
    {
        if (double.IsNaN(sinceLastAdvance) || sinceLastAdvance < 0) sinceLastAdvance = 0;
        // Up to the whole frame, not the slack short of it: a loop that always woke early would run fast.
        return Math.Max(0, FrameSeconds - accumulator - sinceLastAdvance);
    }

    /// <summary>Adds the real seconds since the last call and returns how many logic frames to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0) elapsedSeconds = 0;
        accumulator += elapsedSeconds;
        int frames = (int)((accumulator + Slack) / FrameSeconds);
        if (frames > MaxFramesPerDraw)
        {
            accumulator = 0;
            return MaxFramesPerDraw;
        }
        accumulator = Math.Max(0, accumulator - frames * FrameSeconds);
        return frames;
    }
}
