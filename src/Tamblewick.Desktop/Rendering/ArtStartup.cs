using Raylib_cs;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The art's start-up work that needs no window: the painters' catalogue and the read of the
/// painted pages kept on disk, begun before the window opens so the two overlap.
/// </summary>
public sealed class ArtStartup
{
    private ArtStartup(SpritePainters painters, AtlasCache? cache, Task<byte[][]?>? cachedPages)
    {
        Painters = painters;
        Cache = cache;
        CachedPages = cachedPages;
    }

    public SpritePainters Painters { get; }

    /// <summary>Where painted pages are kept between starts; null when there is no cache folder.</summary>
    public AtlasCache? Cache { get; }

    private Task<byte[][]?>? CachedPages { get; }

    public static ArtStartup Begin(ILog log, string? cacheFolder)
    {
        var painters = new SpritePainters();
        ArtCatalog.RegisterAll(painters);
        if (cacheFolder is null) return new ArtStartup(painters, null, null);

        var cache = new AtlasCache(cacheFolder, ArtVersion(), log);
        var read = Task.Run(() => cache.TryRead(SpriteAtlas.PageWidth, SpriteAtlas.PageHeights(painters)));
        return new ArtStartup(painters, cache, read);
    }

    /// <summary>The kept pages (waiting for the read if it is still going), or null to paint them.</summary>
    public byte[][]? TakeCachedPages() => CachedPages?.GetAwaiter().GetResult();

    // Everything that decides what the pages look like: the painters and renderer (this
    // assembly), the colours (the engine), the drawing library, and the fonts text is painted with.
    private static ulong ArtVersion() => AtlasCache.ArtVersion(
        [typeof(ArtStartup), typeof(Engine.Drawing.Color), typeof(Raylib)],
        [Path.Combine(Fonts.DefaultFolder, Fonts.RegularFile), Path.Combine(Fonts.DefaultFolder, Fonts.BoldFile)]);
}
