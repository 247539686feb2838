/*
 * Checks when SoftwareOpenGL.Expected answers true, using a temp folder of empty files in place of
 * the device folder.
 */
using Tamblewick.Desktop.Rendering;
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests.Rendering;

public class SoftwareOpenGLTests
{
    /// <summary>
    /// A card alone is not enough without a renderD node, and a forced value of "" or "0" counts as
    /// not asking.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], true)]
    [InlineData(null, new[] { "card0" }, true)]
    [InlineData(null, new[] { "card0", "renderD128" }, false)]
    [InlineData("", new[] { "renderD128" }, false)]
    [InlineData("0", new[] { "renderD128" }, false)]
    [InlineData("1", new[] { "renderD128" }, true)]
    [InlineData("true", new[] { "renderD128" }, true)]
    public void SoftwareIsExpectedWhenAskedForOrWithNoRenderNode(string? forced, string[] devices, bool software)
    {
        using var dri = new TempFolder();
        foreach (string device in devices) File.WriteAllText(Path.Combine(dri.Path, device), "");

        Assert.Equal(software, SoftwareOpenGL.Expected(forced, dri.Path));
    }

    [Fact]
    public void NoDeviceFolderMeansSoftware()
    {
        using var parent = new TempFolder();

        // The "dri" folder is never created, so a missing folder must give true rather than throw.
        Assert.True(SoftwareOpenGL.Expected(null, Path.Combine(parent.Path, "dri")));
    }
}
