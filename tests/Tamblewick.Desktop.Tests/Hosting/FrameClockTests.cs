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

    [Theory]
    [InlineData(0.0)]       // the draw itself took no time
    [InlineData(0.004)]     // a quick draw
    [InlineData(F + 0.003)] // a slow one: the next frame is due at once
    public void SleepingTheWaitNeverDrawsAPictureNoFrameChanged(double drawSeconds)
    {
        var clock = new FrameClock();
        clock.Advance(F);
        int total = 0;
        double real = 0;
        for (int draw = 0; draw < 600; draw++)
        {
            double wait = clock.SecondsUntilNextFrame(drawSeconds);
            Assert.InRange(wait, 0, F);
            int frames = clock.Advance(drawSeconds + wait);
            Assert.InRange(frames, 1, drawSeconds < F ? 1 : 2);
            total += frames;
            real += drawSeconds + wait;
        }
        // Still real time: sleeping never loses or gains frames.
        Assert.InRange(total, real / F - 1, real / F + 1);
    }
}
