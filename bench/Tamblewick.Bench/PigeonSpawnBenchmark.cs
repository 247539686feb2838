/*
 * Reloads the empty scene outside the timing, then times the release of one flock into it.
 */
using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;

namespace Tamblewick.Bench;

/// <summary>What one released pigeon costs: time and bytes per copy, built and awake.</summary>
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
            ReleaseCopies();
        });
    }

    [IterationSetup]
    public void EmptySky() => world.Scenes.LoadNow(BenchContent.EmptyScene);

    /// <summary>
    /// EmptySky runs once per iteration, not per invocation, so a second invocation would add its
    /// 100 pigeons to the first; figures are divided by Copies.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Copies)]
    [InvocationCount(1)]
    public void ReleaseCopies() => BenchContent.ReleaseFlock(world, Copies);
}
