using Raylib_cs;
using Tamblewick.Engine.Services;

namespace Tamblewick.Desktop.Rendering;

/// <summary>Where one painted look sits in the atlas.</summary>
public readonly record struct AtlasSprite(Texture2D Page, float U0, float V0, float U1, float V1, int Width, int Height, float Slice)
{
    /// <summary>Every pixel fully covered (only looked at for big pictures, see <see cref="SpriteAtlas.OpaqueCheckArea"/>).</summary>
    public bool Opaque { get; init; }

    /// <summary>Where the picture holds anything, for big ones with clear margins; null: all of it.</summary>
    public SpriteContent? Content { get; init; }
}

/// <summary>
/// Every sprite painted once and packed into a few large textures, so a frame draws textured
/// quads from one texture instead of thousands of shapes. The painted pages are kept in the
/// cache folder (<see cref="AtlasCache"/>), so later starts only upload them. Pages hold
/// premultiplied alpha and carry mipmaps for the sprites drawn small.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 4096;
    public const int MaxPageHeight = 4096;

    /// <summary>
    /// Pictures at least this many pixels large are checked for being fully covered: a backdrop
    /// that is can hide what lies under it. Small ones are not worth the look.
    /// </summary>
    public const int OpaqueCheckArea = 200_000;

    // Room around each sprite, filled with its own edge pixels, so filtering never reads a neighbour.
    private const int Padding = 4;
    private const int Align = 8;

    private readonly Dictionary<string, AtlasSprite[]> sprites = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();

    private SpriteAtlas() { }

    public bool TryGet(string id, int variant, out AtlasSprite sprite)
    {
        if (!sprites.TryGetValue(id, out var looks))
        {
            sprite = default;
            return false;
        }
        sprite = looks[Math.Clamp(variant, 0, looks.Length - 1)];
        return true;
    }

    /// <summary>
    /// Paints every registered sprite, or takes the pages from <paramref name="cachedPages"/>
    /// (read ahead from the disk cache) when they fit this layout; needs the window (a GL
    /// context) to be open. Freshly painted pages go into <paramref name="cache"/>. The kept
    /// pages are let go (disposed) once they are uploaded.
    /// </summary>
    public static SpriteAtlas Build(SpritePainters painters, Fonts? fonts, ILog log, AtlasCache? cache = null, AtlasPages? cachedPages = null)
    {
        using (cachedPages) return Build(painters, fonts, log, cache, cachedPages, Jobs(painters));
    }

    private static SpriteAtlas Build(SpritePainters painters, Fonts? fonts, ILog log, AtlasCache? cache, AtlasPages? cachedPages, List<Job> jobs)
    {
        var atlas = new SpriteAtlas();
        var heights = PageHeights(Pack(jobs));
        var buffers = cachedPages is not null && Fits(cachedPages, heights) ? cachedPages : AtlasPages.InMemory(Paint(jobs, heights, fonts, log, cache));

        // The big pictures' pixels are looked over on a worker while this thread uploads the pages.
        var looking = Task.Run(() => LookOver(jobs, buffers));
        try
        {
            for (int p = 0; p < buffers.Count; p++) atlas.pages.Add(Upload(buffers[p], PageWidth, heights[p]));
        }
        finally
        {
            // The pages stay readable until the worker is done with them.
            ((IAsyncResult)looking).AsyncWaitHandle.WaitOne();
        }
        var seen = looking.GetAwaiter().GetResult();

        foreach (var art in painters.All) atlas.sprites[art.Id] = new AtlasSprite[art.Variants];
        foreach (var job in jobs)
        {
            var art = job.Art;
            float h = heights[job.Page];
            atlas.sprites[art.Id][job.Variant] = new AtlasSprite(atlas.pages[job.Page],
                job.X / (float)PageWidth, job.Y / h, (job.X + art.Width) / (float)PageWidth, (job.Y + art.Height) / h,
                art.Width, art.Height, art.Slice)
            {
                Opaque = seen[job.Index].Opaque,
                Content = seen[job.Index].Content,
            };
        }
        foreach (var (alias, target) in painters.Aliases)
            if (atlas.sprites.TryGetValue(target, out var looks)) atlas.sprites[alias] = looks;
        return atlas;
    }

    /// <summary>What the pixels of each job's picture say: fully covered, and where it holds anything (big pictures only).</summary>
    private static (bool Opaque, SpriteContent? Content)[] LookOver(List<Job> jobs, AtlasPages pages)
    {
        var looks = new (bool, SpriteContent?)[jobs.Count];
        foreach (var job in jobs)
        {
            var art = job.Art;
            var page = pages[job.Page];
            bool opaque = art.Width * art.Height >= OpaqueCheckArea && IsOpaque(page, job.X, job.Y, art.Width, art.Height);
            var content = art.Width * art.Height >= SpriteContent.CheckArea && art.Slice <= 0f ? SpriteContent.Find(page, PageWidth, job.X, job.Y, art.Width, art.Height) : null;
            looks[job.Index] = (opaque, content);
        }
        return looks;
    }

    /// <summary>The heights of the pages the sprites of <paramref name="painters"/> fill (all <see cref="PageWidth"/> wide, each with its <see cref="MipChain"/>).</summary>
    public static int[] PageHeights(SpritePainters painters) => PageHeights(Pack(Jobs(painters)));

    private static List<Job> Jobs(SpritePainters painters)
    {
        var jobs = new List<Job>();
        foreach (var art in painters.All)
            for (int v = 0; v < art.Variants; v++) jobs.Add(new Job(art, v));
        jobs.Sort(static (a, b) => b.Art.Height != a.Art.Height ? b.Art.Height.CompareTo(a.Art.Height) : string.CompareOrdinal(a.Art.Id, b.Art.Id));
        for (int i = 0; i < jobs.Count; i++) jobs[i].Index = i;
        return jobs;
    }

    private static int[] PageHeights(List<int> usedHeights)
    {
        var heights = new int[usedHeights.Count];
        for (int p = 0; p < heights.Length; p++) heights[p] = NextPowerOfTwo(usedHeights[p]);
        return heights;
    }

    private static bool Fits(AtlasPages pages, int[] heights)
    {
        if (pages.Count != heights.Length) return false;
        for (int p = 0; p < pages.Count; p++)
            if (pages[p].Length != MipChain.Bytes(PageWidth, heights[p])) return false;
        return true;
    }

    private static byte[][] Paint(List<Job> jobs, int[] heights, Fonts? fonts, ILog log, AtlasCache? cache)
    {
        var buffers = new byte[heights.Length][];
        for (int p = 0; p < heights.Length; p++) buffers[p] = new byte[MipChain.Bytes(PageWidth, heights[p])];
        bool allPainted = true;
        foreach (var job in jobs) allPainted &= Paint(job, buffers[job.Page], fonts, log);
        for (int p = 0; p < heights.Length; p++) MipChain.Fill(buffers[p], PageWidth, heights[p]);
        // A sprite that failed to paint is not kept: the next start tries it again.
        if (allPainted) cache?.Write(PageWidth, heights, buffers);
        return buffers;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        sprites.Clear();
    }

    /// <summary>Shelf packing, tallest first; returns the used height of each page.</summary>
    private static List<int> Pack(List<Job> jobs)
    {
        var heights = new List<int> { 0 };
        int page = 0, x = 0, shelfY = 0, shelfHeight = 0;
        foreach (var job in jobs)
        {
            int w = AlignUp(job.Art.Width + 2 * Padding), h = AlignUp(job.Art.Height + 2 * Padding);
            if (x + w > PageWidth)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (shelfY + h > MaxPageHeight)
            {
                page++;
                heights.Add(0);
                x = 0;
                shelfY = 0;
                shelfHeight = 0;
            }
            job.Page = page;
            job.X = x + Padding;
            job.Y = shelfY + Padding;
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
            heights[page] = Math.Max(heights[page], shelfY + shelfHeight);
        }
        return heights;
    }

    /// <returns>False when the sprite could not be painted (it stays blank).</returns>
    private static unsafe bool Paint(Job job, byte[] page, Fonts? fonts, ILog log)
    {
        var art = job.Art;
        int ss = Supersampling(art.Width, art.Height);
        int rw = art.Width * ss, rh = art.Height * ss;
        var target = Raylib.LoadRenderTexture(rw, rh);
        bool painted = true;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // Colour blends as usual; alpha adds up properly, so the texture ends up premultiplied.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            try
            {
                art.Paint(new PaintCanvas(art.Width, art.Height, ss, fonts), job.Variant);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Log($"Painting sprite \"{art.Id}\" failed: {e.Message}");
                painted = false;
            }
            finally
            {
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != rw || image.Height != rh)
                {
                    log.Log($"Painting sprite \"{art.Id}\" gave an unexpected picture format; skipped.");
                    return false;
                }
                Downsample((byte*)image.Data, rw, rh, ss, page, job.X, job.Y, art.Width, art.Height);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
        ExtendEdges(page, job.X, job.Y, art.Width, art.Height);
        return painted;
    }

    /// <summary>Averages each ss × ss block (premultiplied, so this is exact) and turns the picture upright.</summary>
    private static unsafe void Downsample(byte* source, int rw, int rh, int ss, byte[] page, int px, int py, int w, int h)
    {
        int samples = ss * ss;
        for (int y = 0; y < h; y++)
        {
            int dst = ((py + y) * PageWidth + px) * 4;
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < ss; sy++)
                {
                    // Render textures come back bottom row first.
                    byte* row = source + (rh - 1 - (y * ss + sy)) * rw * 4 + x * ss * 4;
                    for (int sx = 0; sx < ss; sx++)
                    {
                        r += row[0];
                        g += row[1];
                        b += row[2];
                        a += row[3];
                        row += 4;
                    }
                }
                page[dst++] = (byte)((r + samples / 2) / samples);
                page[dst++] = (byte)((g + samples / 2) / samples);
                page[dst++] = (byte)((b + samples / 2) / samples);
                page[dst++] = (byte)((a + samples / 2) / samples);
            }
        }
    }

    /// <summary>True when every pixel of the picture at (<paramref name="px"/>, <paramref name="py"/>) has full alpha.</summary>
    internal static bool IsOpaque(ReadOnlySpan<byte> page, int px, int py, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            var row = page.Slice(((py + y) * PageWidth + px) * 4, w * 4);
            for (int i = 3; i < row.Length; i += 4)
                if (row[i] != 255) return false;
        }
        return true;
    }

    /// <summary>Copies the outermost pixels into the padding (what clamp-to-edge would read).</summary>
    private static void ExtendEdges(byte[] page, int px, int py, int w, int h)
    {
        for (int y = -Padding; y < h + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            for (int x = -Padding; x < w + Padding; x++)
            {
                if (x >= 0 && x < w && y >= 0 && y < h) continue;
                int sx = Math.Clamp(x, 0, w - 1);
                int src = ((py + sy) * PageWidth + px + sx) * 4;
                int dst = ((py + y) * PageWidth + px + x) * 4;
                page[dst] = page[src];
                page[dst + 1] = page[src + 1];
                page[dst + 2] = page[src + 2];
                page[dst + 3] = page[src + 3];
            }
        }
    }

    private static unsafe Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height)
    {
        // The pixels carry their smaller levels already (see MipChain).
        if (MipTexture.TryUpload(pixels, width, height) is not { } texture)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Samples per pixel side: three (nine samples) gives smooth edges; big pictures take two,
    /// which their size hides, and keeps start-up quick on software OpenGL.
    /// </summary>
    internal static int Supersampling(int width, int height) => width * height > 300_000 ? 2 : 3;

    private static int AlignUp(int v) => (v + Align - 1) / Align * Align;

    private static int NextPowerOfTwo(int v)
    {
        int p = 64;
        while (p < v) p *= 2;
        return p;
    }

    private sealed class Job(SpriteArt art, int variant)
    {
        public SpriteArt Art { get; } = art;
        public int Variant { get; } = variant;
        /// <summary>Its place in the packing order.</summary>
        public int Index { get; set; }
        public int Page { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
    }
}
