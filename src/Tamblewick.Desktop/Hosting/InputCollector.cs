using System.Numerics;
using System.Text;
using Tamblewick.Engine.Input;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Gathers what the window reported between drawn frames and hands it out one logic frame at a
/// time. Key presses and typed text go to the first logic frame that runs (none are lost on a
/// fast display that draws several times per logic frame), and a click that began and ended
/// between two polls still reaches the game as one frame down and the next one up.
/// </summary>
public sealed class InputCollector
{
    private readonly StringBuilder typed = new();
    private Keys keys;
    private bool down;
    private bool clickPending;
    private Vector2 position;

    /// <summary>Records one poll of the window.</summary>
    /// <param name="pointerDown">The button is held now.</param>
    /// <param name="pressedSinceLastPoll">It went down at some moment since the last poll.</param>
    public void Poll(bool pointerDown, bool pressedSinceLastPoll, Vector2 canvasPosition, Keys pressedKeys, string? typedText)
    {
        down = pointerDown;
        if (pressedSinceLastPoll && !pointerDown) clickPending = true;
        position = canvasPosition;
        keys |= pressedKeys;
        if (!string.IsNullOrEmpty(typedText)) typed.Append(typedText);
    }

    /// <summary>The input of the next logic frame; edges are handed out once.</summary>
    public FrameInput Take()
    {
        bool pointer = down || clickPending;
        clickPending = false;
        string? text = typed.Length > 0 ? typed.ToString() : null;
        typed.Clear();
        var input = new FrameInput(pointer, position, keys, text);
        keys = Keys.None;
        return input;
    }
}
