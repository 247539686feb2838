using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests.Hosting;

public class WarmHeapTests
{
    [Theory]
    [InlineData(null, new string[0], true)]
    [InlineData(null, new[] { "card0" }, true)]
    [InlineData(null, new[] { "card0", "renderD128" }, false)]
    [InlineData("", new[] { "renderD128" }, false)]
    [InlineData("0", new[] { "renderD128" }, false)]
    [InlineData("1", new[] { "renderD128" }, true)]
    [InlineData("true", new[] { "renderD128" }, true)]
    public void OnlySoftwareOpenGlIsWarmedFor(string? forced, string[] devices, bool software)
    {
        using var dri = new TempFolder();
        foreach (string device in devices) File.WriteAllText(Path.Combine(dri.Path, device), "");

        Assert.Equal(software, WarmHeap.SoftwareGraphics(forced, dri.Path));
    }

    [Fact]
    public void NoDeviceFolderMeansSoftware()
    {
        using var parent = new TempFolder();

        Assert.True(WarmHeap.SoftwareGraphics(null, Path.Combine(parent.Path, "dri")));
    }

    [Fact]
    public void TheBlockGoesBackWhetherItsSizeCameOrNot()
    {
        var known = WarmHeap.Reserve(Task.FromResult(8L << 20), softwareGraphics: true);
        var never = WarmHeap.Reserve(Task.FromException<long>(new InvalidOperationException("the art did not start")), softwareGraphics: true);
        Assert.NotNull(known);
        Assert.NotNull(never);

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
