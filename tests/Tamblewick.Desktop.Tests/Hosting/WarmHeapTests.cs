/*
 * Reserves heap blocks with WarmHeap, one from a size task that succeeds and one from a task that
 * fails, and checks that both can be given back.
 */
using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Tests.Hosting;

public class WarmHeapTests
{
    [Fact]
    public void TheBlockGoesBackWhetherItsSizeCameOrNot()
    {
        var known = WarmHeap.Reserve(Task.FromResult(8L << 20), softwareGraphics: true);
        var never = WarmHeap.Reserve(Task.FromException<long>(new InvalidOperationException("the art did not start")), softwareGraphics: true);
        Assert.NotNull(known);
        Assert.NotNull(never);

        // Dispose must be harmless after Release, and also when called twice.
        known.Release();
        known.Dispose();
        never.Dispose();
        never.Dispose();

        // The C heap serves large blocks as usual afterwards.
        nint after = System.Runtime.InteropServices.Marshal.AllocHGlobal(64 << 20);
        Assert.NotEqual(0, after);
        System.Runtime.InteropServices.Marshal.FreeHGlobal(after);
    }
}
