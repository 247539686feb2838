using System.Numerics;

namespace Tamblewick.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger: position in reference-canvas pixels from the top-left.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition);

/// <summary>
/// The touch screen as the game sees it. The pointer is touch 0: pressed this frame means it
/// began, and on the frame it is released it is still counted once, as ended.
/// </summary>
public sealed class TouchInput
{
    private bool wasDown;
    private Vector2 lastPosition;
    private Touch current;

    public int TouchCount { get; private set; }

    public Keys KeysPressed { get; private set; }

    public string TypedText { get; private set; } = "";

    /// <summary>The pointer position even when not pressed (hover).</summary>
    public Vector2 PointerPosition { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return current;
    }

    public bool WasPressed(Keys key) => (KeysPressed & key) != 0;

    internal void Begin(in FrameInput input)
    {
        KeysPressed = input.KeysPressed;
        TypedText = input.TypedText ?? "";
        PointerPosition = input.PointerPosition;
        if (input.PointerDown)
        {
            var phase = !wasDown ? TouchPhase.Began
                : input.PointerPosition != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = wasDown ? input.PointerPosition - lastPosition : Vector2.Zero;
            current = new Touch(input.PointerPosition, phase, delta);
            TouchCount = 1;
            lastPosition = input.PointerPosition;
        }
        else if (wasDown)
        {
            current = new Touch(lastPosition, TouchPhase.Ended, Vector2.Zero);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }
        wasDown = input.PointerDown;
    }
}
