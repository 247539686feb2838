using System.Numerics;
using System.Text;
using Tamblewick.Engine.Input;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Gathers what the window reported between drawn frames and hands it out one logic frame at a
/// time. Key presses and typed text go to the first logic frame that runs (none are lost on a
/// fast display that draws several times per logic frame). Every press of the pointer reaches
/// the game as at least one frame down, however short it was: one that began and ended between
/// two polls, or that was released before a logic frame ran, is kept until a frame takes it,
/// and two presses in a row are handed out with a frame up between them so both count as taps.
/// </summary>
public sealed class InputCollector
{
    /// <summary>Presses waiting for a frame at most; a flood beyond this is dropped, not played out for seconds.</summary>
    public const int MostWaitingPresses = 8;

    private readonly StringBuilder typed = new();
    private readonly Vector2[] waiting = new Vector2[MostWaitingPresses];
    private int firstWaiting;
    private int waitingCount;
    private Keys keys;
    private bool down;
    private bool polledDown;
    private bool handedOutDown;
    private int owedPresses;
    private int pollsOwing;
    private Vector2 handedOutAt;
    private Vector2 position;

    /// <summary>Records one poll of the window.</summary>
    /// <param name="pointerDown">The button is held now.</param>
    /// <param name="pressedSinceLastPoll">It went down at some moment since the last poll.</param>
    /// <param name="countedPresses">Presses on the window since the last poll as the system counted
    /// them event by event (<see cref="X11Presses"/>), or null where nothing counts them.</param>
    public void Poll(bool pointerDown, bool pressedSinceLastPoll, Vector2 canvasPosition, Keys pressedKeys, string? typedText, int? countedPresses = null)
    {
        bool edge = pressedSinceLastPoll || (pointerDown && !polledDown);
        for (int n = PressesThisPoll(edge, countedPresses); n > 0; n--) AddPress(canvasPosition);
        down = pointerDown;
        polledDown = pointerDown;
        position = canvasPosition;
        keys |= pressedKeys;
        if (!string.IsNullOrEmpty(typedText)) typed.Append(typedText);
    }

    /// <summary>The input of the next logic frame; edges are handed out once.</summary>
    public FrameInput Take()
    {
        bool pointer;
        Vector2 at;
        if (waitingCount == 0)
        {
            pointer = down;
            at = position;
        }
        else if (handedOutDown)
        {
            // Up for one frame where the last touch was, so the next press begins a new touch.
            pointer = false;
            at = handedOutAt;
        }
        else
        {
            pointer = true;
            at = waiting[firstWaiting];
            firstWaiting = (firstWaiting + 1) % waiting.Length;
            waitingCount--;
        }
        handedOutDown = pointer;
        handedOutAt = at;

        string? text = typed.Length > 0 ? typed.ToString() : null;
        typed.Clear();
        var input = new FrameInput(pointer, at, keys, text);
        keys = Keys.None;
        return input;
    }

    /// <summary>
    /// The polled state sees at most one press and misses those released before the poll; the
    /// count sees every one, but may reach us a poll after the state did. A press the state saw
    /// first is owed by the count, so it is not counted twice when its event comes in late.
    /// </summary>
    private int PressesThisPoll(bool edge, int? counted)
    {
        if (counted is not int events) return edge ? 1 : 0;
        int paid = Math.Min(owedPresses, events);
        owedPresses -= paid;
        events -= paid;
        if (owedPresses > 0 && ++pollsOwing > 2) owedPresses = 0; // its event is not coming
        if (edge && events == 0 && paid == 0)
        {
            owedPresses = 1;
            pollsOwing = 0;
            return 1;
        }
        return Math.Max(events, edge ? 1 : 0);
    }

    private void AddPress(Vector2 at)
    {
        if (waitingCount == waiting.Length) return;
        waiting[(firstWaiting + waitingCount) % waiting.Length] = at;
        waitingCount++;
    }
}
