using System.Numerics;

namespace Tamblewick.Engine.Input;

/// <summary>Keys the game listens to besides the pointer.</summary>
[Flags]
public enum Keys
{
    None = 0,
    Back = 1,       // Esc: go back or pause where the screen offers it
    Backspace = 2,
    Enter = 4,
}

/// <summary>What the host read from the player during one logic frame.</summary>
public readonly record struct FrameInput(bool PointerDown, Vector2 PointerPosition, Keys KeysPressed = Keys.None, string? TypedText = null)
{
    public static FrameInput None => default;

    public static FrameInput Touch(float x, float y) => new(true, new Vector2(x, y));
}
