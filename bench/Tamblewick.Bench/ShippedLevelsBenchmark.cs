using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Game;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;

namespace Tamblewick.Bench;

/// <summary>
/// Every shipped level played from its replay, scene load to the end: the wall-clock time of one
/// attempt (its length in play is in the baseline note) and what it allocates.
/// </summary>
[MemoryDiagnoser]
public class ShippedLevelsBenchmark
{
    private World world = null!;
    private HeadlessHost host = null!;

    public static IEnumerable<string> Levels => BenchContent.ShippedLevels;

    [ParamsSource(nameof(Levels))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var replay = Replay.Load(BenchContent.ReplayFile(Scene));
        LevelState.ResetAll();
        world = GameApp.CreateWorld(WorldServices.ForTests(replay.Seed), BenchContent.ContentFolder());
        host = new HeadlessHost(world) { Script = ReplayScript.For(replay) };
        WholeAttempt();
    }

    [Benchmark]
    public int WholeAttempt()
    {
        BenchContent.StartAttempt(world, Scene);
        return host.Run(HeadlessRun.DefaultFrames, static () => GameBehaviour.levelIsWin || GameBehaviour.gameIsOver);
    }
}
