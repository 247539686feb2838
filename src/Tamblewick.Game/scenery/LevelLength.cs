using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// The level's length as the scenery sees it: worked out from the two spawners, as the level
/// controller does, without reading the controller's clock.
/// </summary>
public struct LevelLength
{
    private Spawner? left;
    private Spawner? right;

    public void FindSpawners(World world)
    {
        left = world.FindWithTag(Tags.SpawnerLeft)?.GetComponent<Spawner>();
        right = world.FindWithTag(Tags.SpawnerRight)?.GetComponent<Spawner>();
    }

    /// <summary>Seconds; the pig lengthens a spawner while the level runs, so ask every step.</summary>
    public readonly float Seconds => TimeLimit.Of(left?.totalTimeSpawner ?? 0f, right?.totalTimeSpawner ?? 0f);

    /// <summary>Lights come on two thirds into the level, counted from the scene's start.</summary>
    public static bool IsEvening(float passingTime, float totalTime) => passingTime >= totalTime / 3f * 2f;
}
