using System.Diagnostics;
using Raylib_cs;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The art's start-up work that needs no window: the painters' catalogue, the fonts' glyphs and
/// the read of the painted pages kept on disk, begun before the window opens so they overlap.
/// </summary>
public sealed class ArtStartup
{
    private readonly Task<RasterFaces> faces;

    // What the driver keeps of the fonts' two pictures (11 MB, twice until their first draw), with room for its own allocations beside them.
    private const long FontsAndDriverBytes = 32L << 20;

    private ArtStartup(SpritePainters painters, int[] pageHeights, Task<RasterFaces> faces, AtlasCache? cache, Task<AtlasPages?>? cachedPages)
    {
        Painters = painters;
        this.faces = faces;
        Cache = cache;
        CachedPages = cachedPages;
        long pages = 0;
        foreach (int height in pageHeights) pages += MipChain.Bytes(SpriteAtlas.PageWidth, height);
        TextureBytes = pages + FontsAndDriverBytes;
    }

    public SpritePainters Painters { get; }

    /// <summary>About how much memory the textures made at start take where the driver keeps them in ordinary memory (see <see cref="Hosting.WarmHeap"/>).</summary>
    public long TextureBytes { get; }

    /// <summary>Where painted pages are kept between starts; null when there is no cache folder.</summary>
    public AtlasCache? Cache { get; }

    private Task<AtlasPages?>? CachedPages { get; }

    public static ArtStartup Begin(ILog log, string? cacheFolder)
    {
        var painters = new SpritePainters();
        ArtCatalog.RegisterAll(painters);
        var faces = Task.Run(() => Fonts.Rasterize(Fonts.DefaultFolder));
        var heights = SpriteAtlas.PageHeights(painters);
        if (cacheFolder is null) return new ArtStartup(painters, heights, faces, null, null);

        var cache = new AtlasCache(cacheFolder, ArtVersion(), log);
        var read = Task.Run(() => cache.TryMap(SpriteAtlas.PageWidth, heights));
        return new ArtStartup(painters, heights, faces, cache, read);
    }

    /// <summary>
    /// Waits up to <paramref name="wait"/> for the art of <paramref name="starting"/> to be ready
    /// to go up as it is: the fonts' glyphs and pages kept from an earlier start. False when it
    /// is not ready by then, or the pages must be painted (nothing kept, or nothing usable).
    /// </summary>
    public static bool ReadyWithin(Task<ArtStartup> starting, TimeSpan wait)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        return Finished(starting, deadline) && KeptAndReady(starting.Result.CachedPages, starting.Result.faces, deadline);
    }

    /// <summary>Kept pages read and found whole, and the glyphs made, by <paramref name="deadline"/> (a <see cref="Stopwatch"/> time stamp).</summary>
    internal static bool KeptAndReady(Task<AtlasPages?>? cachedPages, Task faces, long deadline) =>
        cachedPages is not null && Finished(cachedPages, deadline) && cachedPages.Result is not null && Finished(faces, deadline);

    // Done without a fault by the deadline.
    private static bool Finished(Task task, long deadline)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency);
        return ((IAsyncResult)task).AsyncWaitHandle.WaitOne(left) && task.IsCompletedSuccessfully;
    }

    /// <summary>The fonts, once their glyphs are ready (a missing font file throws here); the window must be open.</summary>
    public Fonts LoadFonts() => Fonts.Load(faces.GetAwaiter().GetResult());

    /// <summary>The kept pages (waiting for the read if it is still going), or null to paint them; the taker disposes them.</summary>
    public AtlasPages? TakeCachedPages() => CachedPages?.GetAwaiter().GetResult();

    // Everything that decides what the pages look like: the painters and renderer (this
    // assembly), the colours (the engine), the drawing library, and the fonts text is painted with.
    private static ulong ArtVersion() => AtlasCache.ArtVersion(
        [typeof(ArtStartup), typeof(Engine.Drawing.Color), typeof(Raylib)],
        [Path.Combine(Fonts.DefaultFolder, Fonts.RegularFile), Path.Combine(Fonts.DefaultFolder, Fonts.BoldFile)]);
}
