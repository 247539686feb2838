using System.Numerics;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Input;

namespace Tamblewick.Desktop.Tests.Hosting;

public class InputCollectorTests
{
    private static readonly Vector2 At = new(100, 200);

    [Fact]
    public void AClickBetweenTwoPollsIsOneFrameDownThenUp()
    {
        var input = new InputCollector();
        input.Poll(pointerDown: false, pressedSinceLastPoll: true, At, Keys.None, null);
        var first = input.Take();
        Assert.True(first.PointerDown);
        Assert.Equal(At, first.PointerPosition);
        Assert.False(input.Take().PointerDown);
    }

    [Fact]
    public void AHeldPointerStaysDownInEveryFrame()
    {
        var input = new InputCollector();
        input.Poll(true, true, At, Keys.None, null);
        Assert.True(input.Take().PointerDown);
        Assert.True(input.Take().PointerDown);
        input.Poll(false, false, At, Keys.None, null);
        Assert.False(input.Take().PointerDown);
    }

    // Each poll is (held now, pressed since the last poll) and, where the system counts them event
    // by event, the presses it counted; '.' marks a logic frame taking its input.
    [Theory]
    [InlineData("HP .", "D")]                // pressed and held
    [InlineData("-P . .", "DU")]             // pressed and released between two polls
    [InlineData("HP -- . .", "DU")]          // a 5 ms hold: released before a logic frame ran
    [InlineData("-P -P . . . .", "DUDU")]    // two taps between two frames: both count
    [InlineData("HP -- HP . . . .", "DUDD")] // tap, then press and hold
    [InlineData("HP . -P . .", "DUD")]       // released and pressed again within one poll
    [InlineData("H- . --", "D")]             // already down when the window first looked
    [InlineData("--1 . .", "DU")]            // a tap that only the count saw: pressed and released inside one poll
    [InlineData("--2 . . . .", "DUDU")]
    [InlineData("HP1 . --0 .", "DU")]        // both saw it at once: one press
    [InlineData("HP0 . H-1 . --0 .", "DDU")] // the count came a poll late: still one press
    [InlineData("HP0 --0 --0 --0 --1 . . . .", "DUDU")] // a count that never came is not owed for ever
    public void EveryPressIsAtLeastOneFrameDownWithAFrameUpBeforeTheNext(string polls, string frames)
    {
        var input = new InputCollector();
        var seen = new System.Text.StringBuilder();
        foreach (string step in polls.Split(' '))
        {
            if (step == ".") seen.Append(input.Take().PointerDown ? 'D' : 'U');
            else input.Poll(step[0] == 'H', step[1] == 'P', At, Keys.None, null, step.Length > 2 ? step[2] - '0' : null);
        }
        Assert.Equal(frames, seen.ToString());
    }

    [Fact]
    public void AQuickTapLandsWhereItWasPressedEvenIfThePointerMovedOn()
    {
        var input = new InputCollector();
        input.Poll(false, true, At, Keys.None, null);
        input.Poll(false, false, new Vector2(600, 900), Keys.None, null);
        Assert.Equal(At, input.Take().PointerPosition);
    }

    [Fact]
    public void AFloodOfPressesKeepsOnlyWhatAFewFramesCanPlay()
    {
        var input = new InputCollector();
        for (int i = 0; i < 1000; i++) input.Poll(false, true, At, Keys.None, null);
        int downs = 0;
        for (int frame = 0; frame < 4 * InputCollector.MostWaitingPresses; frame++)
            if (input.Take().PointerDown) downs++;
        Assert.Equal(InputCollector.MostWaitingPresses, downs);
    }

    [Fact]
    public void KeysAndTextReachTheNextLogicFrameOnceEvenAcrossDrawsWithoutOne()
    {
        var input = new InputCollector();
        input.Poll(false, false, At, Keys.Back, "a");
        input.Poll(false, false, At, Keys.Enter, "è"); // drawn again before a logic frame ran
        var frame = input.Take();
        Assert.Equal(Keys.Back | Keys.Enter, frame.KeysPressed);
        Assert.Equal("aè", frame.TypedText);
        var next = input.Take();
        Assert.Equal(Keys.None, next.KeysPressed);
        Assert.Null(next.TypedText);
    }
}
