using Raylib_cs;
using Tamblewick.Engine.Input;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// The keys pressed since the last poll: the game's own (Esc, Enter, Backspace) and those the
/// window answers itself. Read from the library's queue of presses, so a key tapped and let go
/// within one slow frame still counts.
/// </summary>
public readonly record struct KeyPresses(Keys Game, bool FullScreen, bool Screenshot, bool Retry, bool Mute)
{
    public static KeyPresses Poll()
    {
        var game = Keys.None;
        bool fullScreen = false, screenshot = false, retry = false, mute = false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape: game |= Keys.Back; break;
                case KeyboardKey.Backspace: game |= Keys.Backspace; break;
                // Alt+Enter is the full-screen key, so its Enter is not the game's.
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt: fullScreen = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter: game |= Keys.Enter; break;
                case KeyboardKey.F11: fullScreen = true; break;
                case KeyboardKey.F12: screenshot = true; break;
                case KeyboardKey.R: retry = true; break;
                case KeyboardKey.M: mute = true; break;
            }
        }
        // Held Backspace keeps deleting.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) game |= Keys.Backspace;
        return new KeyPresses(game, fullScreen, screenshot, retry, mute);
    }
}
