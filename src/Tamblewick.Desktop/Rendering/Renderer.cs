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
    private int sponsorFrames;

    public Renderer(SpriteAtlas atlas, Fonts fonts, ILog log)
    {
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
        Draw(world, box, mark);
        ulong print = drawer.Print.End();
        text.KeepSteadyLines();
        return print;
    }

    /// <summary>Draws between BeginDrawing and EndDrawing, with <paramref name="mark"/> (see <see cref="DrawMark"/>) on top when given.</summary>
    public void Draw(World world, Letterbox box, string? mark = null)
    {
        var print = drawer.Print;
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
        else if (clear)
        {
            Raylib.ClearBackground(Bars);
        }
        if (box.Scale <= 0f) return;
        if (!print.Listening)
        {
            Raylib.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        }

        var camera = world.MainCamera;
        if (backdrop is null) drawer.Rect(0, 0, CanvasSpace.Width, CanvasSpace.Height, camera?.Background ?? NoCamera);
        if (camera is not null) worldRenderer.Draw(world, camera);
        uiRenderer.Draw(world, box, backdrop);
        if (world.Services.Ads is { IsShowing: true } clip) Sponsor(clip, world);

        drawer.Reset();
        if (!print.Listening)
        {
            Raylib.EndMode2D();
            Raylib.EndScissorMode();
        }
        if (mark is not null) DrawMark(mark, box);
    }

    // The clip is drawn with the library's own shapes, which leave no print: while it plays,
    // every frame counts as new (it counts down and breathes anyway).
    private void Sponsor(RewardedVideoService clip, World world)
    {
        if (drawer.Print.Listening) drawer.Print.Add(++sponsorFrames);
        else sponsor.Draw(clip, world.Services.Language);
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
        if (print.Listening)
        {
            print.Add(word);
        }
        else
        {
            var measured = fonts.Measure(word, Size, true);
            Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
            Raylib.DrawRectangleRounded(new Rectangle(topLeft.X - PadX, topLeft.Y - PadY, measured.X + 2 * PadX, measured.Y + 2 * PadY), 0.45f, 8, MarkBack);
        }
        text.Line(word, topLeft, Size, true, MarkInk, MarkOutline);
        drawer.Reset();
        if (!print.Listening) Raylib.EndMode2D();
    }

    public void Dispose()
    {
        text.KeptLines.Dispose();
        atlas.Dispose();
        fonts.Dispose();
    }
}
