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
