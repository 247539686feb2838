using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;

namespace Tamblewick.Bench;

/// <summary>
/// Per fixed step with a crowd of pigeons in the air (10, 100, 1,000): their fixed steps, the
/// trigger pass over their sensors and the frame steps. The time per step over the count is the
/// cost of one flying pigeon, and the 100-to-1,000 ratio says how the step grows with the crowd.
/// </summary>
[MemoryDiagnoser]
public class PigeonCrowdBenchmark
{
    private const int Frames = 60;

    /// <summary>Five fixed steps of 0.02 s in every six frames of 1/60 s.</summary>
    private const int Steps = Frames * 5 / 6;

    private World world = null!;
    private HeadlessHost host = null!;

    [Params(10, 100, 1000)]
    public int Pigeons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = BenchContent.EmptyGameWorld();
        host = new HeadlessHost(world);
        // Rounds first, so every list and table has its working size and the code is optimised.
        BenchContent.WarmUp(() =>
        {
            FreshFlock();
            FlyingStep();
        });
    }

    [IterationSetup]
    public void FreshFlock()
    {
        world.Scenes.LoadNow(BenchContent.EmptyScene);
        BenchContent.ReleaseFlock(world, Pigeons);
        host.Run(2);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    [InvocationCount(1)]
    public int FlyingStep() => host.Run(Frames);
}
