using Tamblewick.Engine.Core;
using Tamblewick.Game.Play;

namespace Tamblewick.Game.Tutorial;

/// <summary>
/// How a run of the tutorial level came out, for headless runs and replays: won once the end
/// panel follows the seventh tap, lost when a flock ran dry before.
/// </summary>
public static class TutorialOutcome
{
    /// <summary>The tutorial controller of the running scene, or null outside the tutorial level.</summary>
    public static GameTutorial? Controller(World world) => world.FindWithTag(Tags.GameMaster)?.GetComponent<GameTutorial>();

    public static bool IsOver(World world) => Controller(world) is { IsEndPanelShown: true };

    public static string Of(GameTutorial tutorial) =>
        !tutorial.IsEndPanelShown ? HeadlessResult.Running
        : tutorial.totalTouched >= GameTutorial.TapsToFinish ? HeadlessResult.Won
        : HeadlessResult.Lost;
}
