using BenchmarkDotNet.Attributes;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;

namespace Tamblewick.Bench;

/// <summary>
/// Clearing a crowd: every pigeon of 10, 100 or 1,000 asked to go in one frame, and that frame.
/// Removal costs the same per object however many are left, so the time grows linearly.
/// </summary>
[MemoryDiagnoser]
public class PigeonRemovalBenchmark
{
    private World world = null!;

    [Params(10, 100, 1000)]
    public int Pigeons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = BenchContent.EmptyGameWorld();
        BenchContent.WarmUp(() =>
        {
            FreshFlock();
            ClearFlock();
        });
    }

    [IterationSetup]
    public void FreshFlock()
    {
        world.Scenes.LoadNow(BenchContent.EmptyScene);
        BenchContent.ReleaseFlock(world, Pigeons);
        // Two fixed steps: the flock is in the contact pass and settled before it goes.
        for (int i = 0; i < 3; i++) world.Frame(FrameInput.None);
        // The release's garbage is collected here, not in the frame being timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(1)]
    public void ClearFlock()
    {
        BenchContent.DestroyAllRoots(world);
        world.Frame(FrameInput.None);
    }
}
