using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Game;
using Tamblewick.Game.Level;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Bench;

/// <summary>
/// The headless simulation of the busiest shipped levels, each played with its shipped replay:
/// Level003 (eight pigeons, both sides in the air at once) and Level020 (a crate lift, folding
/// stairs and a lifting wall on the move while the pigeons cross them). <see cref="WholeAttempt"/> is one attempt
/// from the scene load to the win, and its "Sim s / s" column says how many seconds of play run
/// in one second of wall-clock time. <see cref="BusyStretch"/> is a stretch in the middle of the
/// attempt with no release and no tap in it (pigeons flying, walking and stopping, objects
/// moving), measured per fixed step: its allocation should be zero.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SpeedConfig))]
public class LevelSimulationBenchmark
{
    [Params("Level003", "Level020")]
    public string Scene { get; set; } = "Level003";

    /// <summary>The stretch: 48 frames of full play with no release and no tap in them, before the goal is met.</summary>
    public const int StretchFrames = 48;

    /// <summary>Five fixed steps of 0.02 s in every six frames of 1/60 s.</summary>
    public const int StretchSteps = StretchFrames * 5 / 6;

    private World world = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var replay = Replay.Load(BenchContent.ReplayFile(Scene));
        // The headless run's world with the save file in memory: the figures are the simulation's, not the disk's.
        LevelState.ResetAll();
        world = GameApp.CreateWorld(WorldServices.ForTests(replay.Seed), BenchContent.ContentFolder());
        host = new HeadlessHost(world) { Script = ReplayScript.For(replay) };
        // One attempt first, so every list and table has grown to its working size.
        WholeAttempt();
    }

    [Benchmark]
    public int WholeAttempt()
    {
        BenchContent.StartAttempt(world, Scene);
        return host.Run(HeadlessRun.DefaultFrames, static () => GameBehaviour.levelIsWin || GameBehaviour.gameIsOver);
    }

    // Level003: after the last release. Level020: between two releases after the last tap, with a
    // pigeon at the wall, one crossing the stairs and one coming down to the crate while it moves
    // (the level controller's lists of stopped pigeons have grown by then).
    private int StretchStart => Scene == "Level020" ? 670 : 600;

    [IterationSetup(Target = nameof(BusyStretch))]
    public void ToTheStretch()
    {
        BenchContent.StartAttempt(world, Scene);
        host.Run(StretchStart);
    }

    [Benchmark(OperationsPerInvoke = StretchSteps)]
    [InvocationCount(1)]
    public int BusyStretch() => host.Run(StretchFrames, static () => GameBehaviour.isStopLevel);

    /// <summary>Seconds of play one invocation simulates (the whole attempt, or one fixed step).</summary>
    internal static double SimulatedSecondsPerOperation(string method, string scene)
    {
        if (method != nameof(WholeAttempt)) return 0.02;
        var bench = new LevelSimulationBenchmark { Scene = scene };
        bench.Setup();
        return bench.WholeAttempt() / 60.0;
    }

    private sealed class SpeedConfig : ManualConfig
    {
        public SpeedConfig() => AddColumn(new SimulatedSpeedColumn());
    }

    /// <summary>Seconds of play simulated per wall-clock second, from the mean time of an operation.</summary>
    private sealed class SimulatedSpeedColumn : IColumn
    {
        private readonly Dictionary<string, double> simulated = new(StringComparer.Ordinal);

        public string Id => nameof(SimulatedSpeedColumn);
        public string ColumnName => "Sim s / s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Seconds of play simulated per second of wall-clock time";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null || statistics.Mean <= 0) return "-";
            string method = benchmarkCase.Descriptor.WorkloadMethod.Name;
            string scene = benchmarkCase.Parameters[nameof(Scene)] as string ?? "Level003";
            string key = method + "/" + scene;
            if (!simulated.TryGetValue(key, out double seconds))
                simulated[key] = seconds = SimulatedSecondsPerOperation(method, scene);
            double wallSeconds = statistics.Mean / 1e9;
            return (seconds / wallSeconds).ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
