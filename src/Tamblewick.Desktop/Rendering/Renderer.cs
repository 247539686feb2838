using System.Numerics;
using Raylib_cs;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Services;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws one frame of the world's drawing model into the window: the camera background, the
/// world, the interface, and the sponsor clip on top while it plays. It only reads the world.
/// </summary>
public sealed class Renderer : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(14, 17, 24, 255);
    private static readonly EColor NoCamera = EColor.FromBytes(24, 30, 44);
    private static readonly Raylib_cs.Color MarkBack = new(20, 20, 40, 170);
    private static readonly EColor MarkInk = EColor.FromBytes(255, 230, 120);
    private static readonly EColor MarkOutline = EColor.FromBytes(40, 24, 16);

    private readonly SpriteAtlas atlas;
    private readonly Fonts fonts;
    private readonly SpriteDrawer drawer;
    private readonly TextDrawer text;
    private readonly WorldRenderer worldRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly SponsorClipOverlay sponsor;
    private readonly List<PixelBox> changed = new();
    private SubBufferCopy? copier;
    private bool firstEnd = true;
    // Four samples a pixel of the game's own, resolved into the window (null: drawn into the window itself).
    private SampledPicture? sampled;
    private bool sampledTried, sampledChecked;
    private readonly ILog log;
    // What is drawn into holds the last picture whole (for the window's own buffer: no swap since),
    // and this one was drawn only where it changed.
    private bool backKept;
    // The window's back buffer holds the last picture whole: it was shown by a copy, not swapped away.
    private bool windowWhole;
    private bool drawnInPart;
    private int drawnWidth, drawnHeight;
    private int swappedWidth, swappedHeight, swapsAtSize;
    private int sponsorFrames;

    public Renderer(SpriteAtlas atlas, Fonts fonts, ILog log)
    {
        this.log = log;
        this.atlas = atlas;
        this.fonts = fonts;
        drawer = new SpriteDrawer(atlas, log);
        text = new TextDrawer(fonts, drawer);
        worldRenderer = new WorldRenderer(drawer, text, new ParticleRenderer(log));
        uiRenderer = new UiRenderer(drawer, text);
        sponsor = new SponsorClipOverlay(drawer, text);
    }

    /// <summary>Loads the fonts and the sprites (kept from an earlier start, or painted now); the window must be open.</summary>
    public static Renderer Create(ArtStartup art, ILog log)
    {
        var fonts = art.LoadFonts();
        var atlas = SpriteAtlas.Build(art.Painters, fonts, log, art.Cache, art.TakeCachedPages());
        return new Renderer(atlas, fonts, log);
    }

    /// <summary>
    /// The print of the frame <see cref="Draw"/> would draw now, taken without drawing: the same
    /// print as the last shown frame's means the same picture.
    /// </summary>
    public ulong PrintOf(World world, Letterbox box, string? mark)
    {
        drawer.Print.Begin();
        drawer.Pieces.BeginFrame();
        Scene(world, box, mark);
        ulong print = drawer.Print.End();
        drawer.Pieces.EndFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        text.KeepSteadyLines();
        return print;
    }

    /// <summary>
    /// Draws between BeginDrawing and <see cref="EndDrawing"/>, with <paramref name="mark"/> (see
    /// <see cref="DrawMark"/>) on top when given. Right after <see cref="PrintOf"/> the same frame,
    /// and when <paramref name="windowKept"/> says nothing happened to the window since the last
    /// picture, only the areas where this frame differs from it are drawn (where parts of the back
    /// buffer can be shown without a swap: <see cref="SubBufferCopy"/>).
    /// </summary>
    public void Draw(World world, Letterbox box, string? mark = null, bool windowKept = false)
    {
        var pieces = drawer.Pieces;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool changesOnly = pieces.ChangedAreas(width, height, changed);
        // A resized window gets a new back buffer, with nothing kept in it.
        bool sameSize = width == drawnWidth && height == drawnHeight;
        (drawnWidth, drawnHeight) = (width, height);
        var into = Sampled(width, height);
        // Only right after a picture shown by a copy, as when drawing into the window itself: a
        // swap hands the window's buffers to the driver, which may refit them.
        drawnInPart = changesOnly && sameSize && windowKept && backKept && windowWhole && copier is not null;
        into?.Bind();
        drawer.TopRowFirst = into is { UpsideDown: true };
        if (drawnInPart)
        {
            foreach (var area in changed)
            {
                pieces.StartRun(area);
                drawer.Limit = area;
                Scene(world, box, mark);
            }
            drawer.Limit = PixelBox.Everywhere;
        }
        else
        {
            pieces.StartRun(PixelBox.Everywhere);
            Scene(world, box, mark);
        }
        pieces.Forget();
        drawer.TopRowFirst = false;
        if (into is not null) Resolve(into, width, height);
    }

    // The game's own samples, made on the first picture and fitted to the window; null where they cannot be had.
    private SampledPicture? Sampled(int width, int height)
    {
        if (!sampledTried)
        {
            sampledTried = true;
            sampled = SampledPicture.TryCreate(width, height);
        }
        if (sampled is not null && !sampled.Fit(width, height))
        {
            sampled.Dispose();
            sampled = null;
        }
        return sampled;
    }

    // Into the window's back buffer: only the areas drawn again when it holds the rest already.
    private void Resolve(SampledPicture into, int width, int height)
    {
        // Whatever the driver said of the drawing before is not the resolve's to answer for.
        if (!sampledChecked) into.Healthy();
        if (drawnInPart)
            foreach (var area in changed) into.ResolveIntoWindow(area);
        else
            into.ResolveIntoWindow(new PixelBox(0, 0, width, height));
        backKept = true;
        if (sampledChecked) return;
        // The first picture tells whether the driver takes the resolve; where it does not, the
        // next pictures are drawn into the window itself (without its four samples, but shown).
        sampledChecked = true;
        if (into.Healthy()) return;
        log.Log("The picture could not be resolved into the window: drawing into it directly.");
        sampled = null;
        into.Dispose();
        backKept = false;
    }

    /// <summary>
    /// Instead of the library's EndDrawing after <see cref="Draw"/>: where the back buffer can be
    /// shown in parts, shows what was drawn of it (all of it after a full frame) and keeps it.
    /// </summary>
    public void EndDrawing()
    {
        copier ??= firstEnd ? SubBufferCopy.TryCreate() : null;
        firstEnd = false;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != swappedWidth || height != swappedHeight) (swappedWidth, swappedHeight, swapsAtSize) = (width, height, 0);
        // The driver fits its buffers to a resized window on the frame after a swap: two swaps
        // at the same size before any copy, so that the buffer kept is the window's size.
        if (copier is null || swapsAtSize < 2)
        {
            swapsAtSize++;
            // The game's own samples keep the picture through a swap; the window's buffers do not.
            backKept = sampled is not null;
            windowWhole = false;
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // One copy round all the areas: each copy makes the driver finish the frame and resolve
        // the whole multisampled buffer, which costs far more than the pixels copied.
        var shown = new PixelBox(0, 0, width, height);
        if (drawnInPart)
        {
            shown = PixelBox.Empty;
            foreach (var area in changed) shown = shown.Union(area);
        }
        copier.Show(shown, height);
        backKept = true;
        windowWhole = true;
        Raylib.PollInputEvents();
    }

    private void Scene(World world, Letterbox box, string? mark)
    {
        var print = drawer.Print;
        var pieces = drawer.Pieces;
        drawer.Window = box;
        pieces.Clip = PixelBox.Everywhere;
        if (!print.Listening) drawer.Scissor(pieces.Clip);
        text.KeptLines.Window = box;
        // Under a backdrop that covers the whole canvas, the camera's colour would never show,
        // nor, when the canvas fills the window, the bars; software OpenGL pays for each layer.
        var backdrop = box.Scale > 0f ? uiRenderer.OpaqueBackdrop(world) : null;
        bool clear = backdrop is null || !FillsWindow(box);
        if (print.Listening)
        {
            print.Add(box.OffsetX);
            print.Add(box.OffsetY);
            print.Add(box.Scale);
            print.Add(clear);
        }
        if (clear) Clear();
        if (box.Scale <= 0f) return;
        pieces.Clip = new PixelBox((int)box.OffsetX, (int)box.OffsetY, (int)box.OffsetX + (int)MathF.Ceiling(box.Width), (int)box.OffsetY + (int)MathF.Ceiling(box.Height));
        if (!print.Listening)
        {
            drawer.Scissor(pieces.Clip);
            Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        }

        var camera = world.MainCamera;
        if (backdrop is null) drawer.Rect(0, 0, CanvasSpace.Width, CanvasSpace.Height, camera?.Background ?? NoCamera);
        if (camera is not null) worldRenderer.Draw(world, camera);
        uiRenderer.Draw(world, box, backdrop);
        if (world.Services.Ads is { IsShowing: true } clip) Sponsor(clip, world);

        drawer.Reset();
        pieces.Clip = PixelBox.Everywhere;
        if (!print.Listening)
        {
            Raylib.EndMode2D();
            drawer.Scissor(pieces.Clip);
        }
        if (mark is not null) DrawMark(mark, box);
    }

    // The bars' colour over the whole window: where a picture starts when no backdrop fills the window.
    private void Clear()
    {
        var pieces = drawer.Pieces;
        var window = new PixelBox(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        pieces.Begin();
        pieces.MarkOpaque(window);
        pieces.Cover(window);
        if (drawer.Print.Listening) drawer.Print.Add(true);
        else if (!pieces.Skips) Raylib.ClearBackground(Bars);
        pieces.End();
    }

    // The clip is drawn with the library's own shapes, which leave no print: while it plays,
    // every frame counts as new (it counts down and breathes anyway).
    private void Sponsor(RewardedVideoService clip, World world)
    {
        var pieces = drawer.Pieces;
        pieces.Begin();
        pieces.Cover(PixelBox.Everywhere);
        if (drawer.Print.Listening) drawer.Print.Add(++sponsorFrames);
        else if (!pieces.Skips) sponsor.Draw(clip, world.Services.Language);
        pieces.End();
    }

    private static bool FillsWindow(Letterbox box) =>
        box.OffsetX == 0f && box.OffsetY == 0f && box.Width == Raylib.GetScreenWidth() && box.Height == Raylib.GetScreenHeight();

    /// <summary>A word over the game in its own lettering (a replay's "REPLAY"), low on the left, clear of the counters.</summary>
    public void DrawMark(string word, Letterbox box)
    {
        if (box.Scale <= 0f) return;
        const float Size = 34f, PadX = 16f, PadY = 8f;
        var topLeft = new Vector2(30f, 1196f);
        var print = drawer.Print;
        var pieces = drawer.Pieces;
        // On top of everything, drawn with the library's own shapes.
        pieces.Begin();
        pieces.Cover(PixelBox.Everywhere);
        if (print.Listening)
        {
            print.Add(word);
        }
        else if (!pieces.Skips)
        {
            var measured = fonts.Measure(word, Size, true);
            Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
            Raylib.DrawRectangleRounded(new Rectangle(topLeft.X - PadX, topLeft.Y - PadY, measured.X + 2 * PadX, measured.Y + 2 * PadY), 0.45f, 8, MarkBack);
        }
        text.Line(word, topLeft, Size, true, MarkInk, MarkOutline);
        drawer.Reset();
        if (!print.Listening && !pieces.Skips) Raylib.EndMode2D();
        pieces.End();
    }

    public void Dispose()
    {
        text.KeptLines.Dispose();
        sampled?.Dispose();
        atlas.Dispose();
        fonts.Dispose();
    }
}
