using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Tests.Hosting;

public class FrameClockTests
{
    private const double F = 1.0 / 60.0;

    [Theory]
    [InlineData(new[] { F }, new[] { 1 })]
    [InlineData(new[] { F / 2, F / 2 }, new[] { 0, 1 })]         // a 120 Hz display: a logic frame every other draw
    [InlineData(new[] { 2 * F }, new[] { 2 })]                  // a 30 Hz display catches up
    [InlineData(new[] { 0.0166 }, new[] { 1 })]                  // a hair short of 1/60 s still counts
    [InlineData(new[] { 0.5, F }, new[] { 5, 1 })]               // a stall: at most five, and the backlog is dropped
    [InlineData(new[] { -1.0, double.NaN, F }, new[] { 0, 0, 1 })] // a clock hiccup runs nothing
    public void TurnsRealTimeIntoWholeFrames(double[] elapsed, int[] frames)
    {
        var clock = new FrameClock();
        for (int i = 0; i < elapsed.Length; i++) Assert.Equal(frames[i], clock.Advance(elapsed[i]));
    }

    [Theory]
    [InlineData(144)]
    [InlineData(75)]
    [InlineData(59.94)]
    [InlineData(30)]
    public void OneRealSecondIsSixtyFramesAtAnyDisplayRate(double hertz)
    {
        var clock = new FrameClock();
        int total = 0;
        int draws = (int)Math.Round(hertz * 10);
        for (int i = 0; i < draws; i++) total += clock.Advance(1.0 / hertz);
        Assert.InRange(total, 599, 601);
    }
}
