using System.Runtime.CompilerServices;
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Game;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Bench;

/// <summary>The shipped content and the game's own world, as every benchmark here builds them.</summary>
internal static class BenchContent
{
    public const string EmptyScene = "BenchEmpty";

    /// <summary>Every shipped level that has a replay to play it by, in order.</summary>
    public static IEnumerable<string> ShippedLevels =>
        Directory.GetFiles(Path.Combine(ContentFolder(), "replays"), "Level*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    // The benchmark runs from a generated project far from the source tree; find content from here.
    public static string ContentFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));

    public static string ReplayFile(string scene) => Path.Combine(ContentFolder(), "replays", scene + ".json");

    /// <summary>
    /// Loads a level for one more attempt in a world that may have played it before, the random
    /// numbers restarted from the world's seed: every attempt plays the replay as its first did
    /// (left running on, some levels' pigeons and corn would draw other numbers and lose).
    /// </summary>
    public static void StartAttempt(World world, string scene)
    {
        world.Services.Random.Restart();
        world.Scenes.LoadNow(scene);
    }

    /// <summary>The game's world with an extra empty scene, loaded, for crowds placed by hand.</summary>
    public static World EmptyGameWorld(int seed = 7)
    {
        LevelState.ResetAll();
        var world = GameApp.CreateWorld(WorldServices.ForTests(seed), ContentFolder());
        world.Scenes.Register(EmptyScene, static _ => { });
        world.Scenes.LoadNow(EmptyScene);
        return world;
    }

    /// <summary>
    /// Releases <paramref name="count"/> pigeons in a square formation to the left of the screen,
    /// far enough apart that none touches another and slow enough to stay in the air for
    /// several seconds: a crowd of flyers with no contacts, so the figure is the pigeons' own.
    /// </summary>
    public static void ReleaseFlock(World world, int count)
    {
        Spawner.birdSpeed = 0.05f;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(-3.4f - 1.2f * (i % columns), -1f + 1f * (i / columns));
            var copy = world.Spawn(PigeonTemplates.Left, at);
            copy.Transform.LocalScale = new Vector2(0.4f, 0.4f);
        }
    }

    /// <summary>
    /// Runs <paramref name="round"/> for a second and a half and at least 40 times: benchmarks that
    /// time single invocations would otherwise measure code the JIT has not optimised yet.
    /// </summary>
    public static void WarmUp(Action round)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 40 || clock.Elapsed.TotalSeconds < 1.5; i++) round();
    }

    public static void DestroyAllRoots(World world)
    {
        var roots = new List<GameObject>(world.Roots);
        foreach (var root in roots)
            if (!root.IsPersistent) world.Destroy(root);
    }
}
