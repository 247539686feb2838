using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// A replay shown in the window. It drives the scene it was recorded in until its attempt is told:
/// the level is won or lost (or, outside a level, its last touch is over), or the scene changes.
/// From then on the mouse is the player's again, on the win or game-over screen for a level.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly World world;
    private readonly Func<long, FrameInput> script;
    private readonly long lastTouchEnd;
    private int loads;

    public ReplayPlayback(World world, Replay replay, Func<long, FrameInput> script)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(replay);
        this.world = world;
        this.script = script;
        lastTouchEnd = replay.Touches.Count == 0 ? 0 : replay.Touches[^1].End;
        world.Scenes.Loaded += _ => loads++;
    }

    /// <summary>The player has control (shown without the "REPLAY" mark).</summary>
    public bool IsOver { get; private set; }

    /// <summary>The replay's input for the coming frame, or null once the player has control.</summary>
    public FrameInput? InputFor(long sceneFrame)
    {
        if (!IsOver && HasTold(sceneFrame)) IsOver = true;
        return IsOver ? null : script(sceneFrame);
    }

    private bool HasTold(long sceneFrame)
    {
        // The first load is the replay's own scene.
        if (loads > 1) return true;
        if (LevelScene.IsRunning(world)) return GameBehaviour.levelIsWin || GameBehaviour.gameIsOver;
        return loads == 1 && sceneFrame >= lastTouchEnd;
    }
}
