using System.Numerics;
using Tamblewick.Engine.Input;

namespace Tamblewick.Game.Play;

/// <summary>Turns a replay into the input of each scene frame, for the headless host.</summary>
public static class ReplayScript
{
    /// <summary>
    /// Input by scene frame: the pointer is down at a touch's point from its first frame for as
    /// many frames as it was held, and up otherwise. Asking for any frame, in any order, allocates nothing.
    /// </summary>
    public static Func<long, FrameInput> For(Replay replay)
    {
        var touches = replay.Touches.ToArray();
        return frame =>
        {
            // The last touch that begins at or before the frame is the only one that can hold it.
            int lo = 0, hi = touches.Length - 1, found = -1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >>> 1;
                if (touches[mid].Frame <= frame)
                {
                    found = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            if (found < 0) return FrameInput.None;
            ref readonly var touch = ref touches[found];
            return frame < touch.End ? new FrameInput(true, new Vector2(touch.X, touch.Y)) : FrameInput.None;
        };
    }
}
