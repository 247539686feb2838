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
/// began, and on the frame it is released it is still counted once, as ended. A touch that
/// begins on the interface (a shown control, or the blocker of an open screen) belongs to the
/// interface until it ends: world objects read <see cref="TryGetWorldTouch"/>, which leaves it out.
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

    /// <summary>True while the current touch began on the interface.</summary>
    public bool IsTakenByInterface { get; private set; }

    /// <summary>The touch as the world sees it: none while the interface holds it.</summary>
    public bool TryGetWorldTouch(out Touch touch)
    {
        touch = current;
        return TouchCount > 0 && !IsTakenByInterface;
    }

    public bool WasPressed(Keys key) => (KeysPressed & key) != 0;

    /// <summary>Gives the touch that began this frame to the interface, up to and including its end.</summary>
    internal void TakeForInterface() => IsTakenByInterface = true;

    internal void Begin(in FrameInput input)
    {
        KeysPressed = input.KeysPressed;
        TypedText = input.TypedText ?? "";
        PointerPosition = input.PointerPosition;
        // A new touch starts out as the world's; the interface claims it right after, if it is on it.
        if (!wasDown) IsTakenByInterface = false;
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
