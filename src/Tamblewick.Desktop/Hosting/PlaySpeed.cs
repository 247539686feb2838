using Raylib_cs;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level.Stage;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Fast-forward in the window: while <see cref="Key"/> or the level's fast-forward button is
/// held, a drawn frame runs several logic frames for each one real time asks for. Only the count
/// changes; each frame is the same 1/60 s step with its own input, so what is recorded replays
/// the same at normal speed.
/// </summary>
public static class PlaySpeed
{
    public const KeyboardKey Key = KeyboardKey.F;

    /// <summary>The logic frames to run now, for the <paramref name="clockFrames"/> real time asks for.</summary>
    public static int Frames(World world, int clockFrames) => Frames(world, clockFrames, Raylib.IsKeyDown(Key));

    public static int Frames(World world, int clockFrames, bool keyHeld) =>
        clockFrames * FastForward.FramesPerFrame(world, keyHeld);
}
