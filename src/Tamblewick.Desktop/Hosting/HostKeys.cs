using Raylib_cs;

namespace Tamblewick.Desktop.Hosting;

/// <summary>The keys the window itself answers, beside the game's own (Esc, Enter, Backspace, typing).</summary>
public readonly record struct HostKeys(bool FullScreen, bool Screenshot, bool Retry, bool Mute)
{
    /// <summary>Alt+Enter is the full-screen key, so its Enter is not the game's.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>What was pressed since the last poll.</summary>
    public static HostKeys Poll()
    {
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        return new HostKeys(
            FullScreen: Raylib.IsKeyPressed(KeyboardKey.F11) || (enter && AltHeld),
            Screenshot: Raylib.IsKeyPressed(KeyboardKey.F12),
            Retry: Raylib.IsKeyPressed(KeyboardKey.R),
            Mute: Raylib.IsKeyPressed(KeyboardKey.M));
    }
}
