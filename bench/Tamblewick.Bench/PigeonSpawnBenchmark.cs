using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Bench;

/// <summary>
/// What one released pigeon costs: time and bytes per copy, built and awake. A level's first
/// pigeons are built (<see cref="ReleaseFromColdPool"/>: no copy has come back yet); once
/// pigeons have left, in this scene or an earlier one, the next ones are removed copies handed
/// out again (<see cref="ReleaseFromWarmPool"/>: steady play). Both play in one world, as the
/// game does.
/// </summary>
[MemoryDiagnoser]
public class PigeonSpawnBenchmark
{
    private const int Copies = 100;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchContent.EmptyGameWorld();
        BenchContent.WarmUp(() =>
        {
            EmptySky();
            ReleaseFromColdPool();
            FlockLeft();
            ReleaseFromWarmPool();
        });
    }

    /// <summary>The last flock gone, every copy of it kept (held), so none comes back to the pool.</summary>
    [IterationSetup(Target = nameof(ReleaseFromColdPool))]
    public void EmptySky()
    {
        foreach (var root in world.Roots) root.MarkHeld();
        ClearTheSky();
        if (FreeCopies > 0) throw new InvalidOperationException("a held copy came back to the pool");
        Collect();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    [InvocationCount(1)]
    public void ReleaseFromColdPool() => BenchContent.ReleaseFlock(world, Copies);

    /// <summary>The last flock gone with its scene, and the frames after: every copy waits in the pool.</summary>
    [IterationSetup(Target = nameof(ReleaseFromWarmPool))]
    public void FlockLeft()
    {
        ClearTheSky();
        // The first time, no flock has flown yet.
        if (FreeCopies < Copies)
        {
            BenchContent.ReleaseFlock(world, Copies);
            ClearTheSky();
        }
        if (FreeCopies < Copies) throw new InvalidOperationException("the flock did not come back to the pool");
        Collect();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    [InvocationCount(1)]
    public void ReleaseFromWarmPool() => BenchContent.ReleaseFlock(world, Copies);

    private int FreeCopies => world.FreeCopiesOf(PigeonTemplates.Left);

    // The flock in the air leaves with its scene, and the world runs a few frames without it (a
    // level's first release comes long after its load); copies that may come back settle in the pool.
    private void ClearTheSky()
    {
        world.Scenes.LoadNow(BenchContent.EmptyScene);
        for (int i = 0; i < 10 && FreeCopies < Copies; i++) world.Frame(FrameInput.None);
    }

    // The setup's garbage is collected here, not in the release being timed.
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
