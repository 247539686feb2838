using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Bench;

/// <summary>
/// What one released pigeon costs: time and bytes per copy, built and awake. A level's first
/// pigeons are built (<see cref="ReleaseFromColdPool"/>: a new world's pool is empty); once
/// pigeons have left, in this scene or an earlier one, the next ones are removed copies handed
/// out again (<see cref="ReleaseFromWarmPool"/>: steady play).
/// </summary>
[MemoryDiagnoser]
public class PigeonSpawnBenchmark
{
    private const int Copies = 100;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchContent.WarmUp(() =>
        {
            EmptySky();
            ReleaseFromColdPool();
            FlockLeft();
            ReleaseFromWarmPool();
        });
    }

    [IterationSetup(Target = nameof(ReleaseFromColdPool))]
    public void EmptySky()
    {
        world = BenchContent.EmptyGameWorld();
        Collect();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    [InvocationCount(1)]
    public void ReleaseFromColdPool() => BenchContent.ReleaseFlock(world, Copies);

    /// <summary>A flock released and gone, and the frames after it: every copy waits in the pool.</summary>
    [IterationSetup(Target = nameof(ReleaseFromWarmPool))]
    public void FlockLeft()
    {
        world.Scenes.LoadNow(BenchContent.EmptyScene);
        BenchContent.ReleaseFlock(world, Copies);
        world.Frame(FrameInput.None);
        BenchContent.DestroyAllRoots(world);
        for (int i = 0; i < 10 && world.FreeCopiesOf(PigeonTemplates.Left) < Copies; i++) world.Frame(FrameInput.None);
        if (world.FreeCopiesOf(PigeonTemplates.Left) < Copies) throw new InvalidOperationException("the flock did not come back to the pool");
        Collect();
    }

    [Benchmark(OperationsPerInvoke = Copies)]
    [InvocationCount(1)]
    public void ReleaseFromWarmPool() => BenchContent.ReleaseFlock(world, Copies);

    // The setup's garbage is collected here, not in the release being timed.
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
