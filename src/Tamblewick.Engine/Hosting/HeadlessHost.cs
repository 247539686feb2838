using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;

namespace Tamblewick.Engine.Hosting;

/// <summary>
/// Runs a world with no window: frames of exactly 1/60 s, input from a script. Nothing shows
/// the world, so its pictures are brought up to date only when they are read.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world)
    {
        World = world;
        world.Drawing.Watched = false;
    }

    public World World { get; }

    /// <summary>Input for a frame, by the frame's index since the current scene started.</summary>
    public Func<long, FrameInput>? Script { get; set; }

    public void Frame() => World.Frame(Script?.Invoke(World.Time.SceneFrame) ?? FrameInput.None);

    /// <summary>Runs frames until <paramref name="frames"/> ran or <paramref name="stop"/> says so.</summary>
    /// <returns>How many frames ran.</returns>
    public int Run(int frames, Func<bool>? stop = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
            if (stop?.Invoke() == true) return i + 1;
        }
        return frames;
    }
}
