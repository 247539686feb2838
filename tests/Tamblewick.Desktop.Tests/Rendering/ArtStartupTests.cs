using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>Whether the art is ready to go up as it is, which decides whether the window shows its splash first.</summary>
public sealed class ArtStartupTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tamblewick-art-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Pages_kept_by_an_earlier_start_are_ready_and_need_no_splash()
    {
        var heights = SpriteAtlas.PageHeights(Painters());
        byte[][] pages = [.. heights.Select(h => new byte[MipChain.Bytes(SpriteAtlas.PageWidth, h)])];
        new AtlasCache(folder, ArtStartup.ArtVersion(), log).Write(SpriteAtlas.PageWidth, heights, pages);

        var starting = Task.Run(() => ArtStartup.Begin(log, folder));

        Assert.True(ArtStartup.ReadyWithin(starting, Wait));
        (await starting).TakeCachedPages()?.Dispose();
    }

    [Theory]
    [InlineData("nothing kept")]
    [InlineData("damaged file")]
    [InlineData("no cache folder")]
    public void Pages_that_must_be_painted_are_not_ready(string start)
    {
        string? cache = start == "no cache folder" ? null : folder;
        if (start == "damaged file")
        {
            string path = new AtlasCache(folder, ArtStartup.ArtVersion(), log).FilePath;
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, [1, 2, 3]);
        }

        var starting = Task.Run(() => ArtStartup.Begin(log, cache));

        Assert.False(ArtStartup.ReadyWithin(starting, Wait));
    }

    [Fact]
    public void A_start_still_going_after_the_wait_or_one_that_failed_is_not_ready()
    {
        var going = new TaskCompletionSource<ArtStartup>();

        Assert.False(ArtStartup.ReadyWithin(going.Task, TimeSpan.FromMilliseconds(30)));
        Assert.False(ArtStartup.ReadyWithin(Task.FromException<ArtStartup>(new IOException("no fonts")), Wait));
    }

    private static SpritePainters Painters()
    {
        var painters = new SpritePainters();
        ArtCatalog.RegisterAll(painters);
        return painters;
    }
}
