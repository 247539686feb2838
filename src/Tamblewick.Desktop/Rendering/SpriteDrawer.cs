using System.Numerics;
using Raylib_cs;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Services;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws atlas sprites as textured quads under any 2D transform (turns, mirrors, stretch), with
/// nine-slice borders for panels and buttons. Sprites are premultiplied, text is not: the drawer
/// switches blending only when the kind changes, so runs of sprites stay in one batch.
/// </summary>
public sealed class SpriteDrawer
{
    /// <summary>A plain white picture: rectangles of any colour come from the same texture as the art.</summary>
    public const string White = "~white";

    /// <summary>What an unknown sprite id draws, so gaps in the art are easy to see.</summary>
    public const string Placeholder = "~placeholder";

    private const int Quads = 0x0007;

    private readonly SpriteAtlas atlas;
    private readonly ILog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private BlendMode blend = BlendMode.Alpha;

    public SpriteDrawer(SpriteAtlas atlas, ILog log, FramePrint? print = null)
    {
        this.atlas = atlas;
        this.log = log;
        Print = print ?? new FramePrint();
        Pieces = new FramePieces(Print);
    }

    /// <summary>While it listens, nothing is drawn: every drawing call only adds itself to it.</summary>
    public FramePrint Print { get; }

    /// <summary>Every sprite drawn is one piece of the picture; a run draws only the pieces it is for.</summary>
    public FramePieces Pieces { get; }

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public Letterbox Window { get; set; }

    /// <summary>
    /// The window area a drawing run is cut to, on top of every scissor box of its own (everywhere:
    /// none). A new limit lets go of the scissor cut to the old one, so nothing drawn after a run
    /// (a kept line's picture, the next frame) is cut to that run's area.
    /// </summary>
    public PixelBox Limit
    {
        get => limit;
        set
        {
            if (value == limit) return;
            limit = value;
            Raylib.EndScissorMode();
        }
    }

    private PixelBox limit = PixelBox.Everywhere;

    /// <summary>
    /// True while the drawing goes into a buffer that keeps the window's top row first
    /// (<see cref="SampledPicture"/>): a scissor box is then given from the top.
    /// </summary>
    public bool TopRowFirst { get; set; }

    /// <summary>Cuts what is drawn from now on to <paramref name="box"/> within the <see cref="Limit"/>, in window pixels (drawing only).</summary>
    public void Scissor(PixelBox box)
    {
        Raylib.EndScissorMode();
        if (box == PixelBox.Everywhere && Limit == PixelBox.Everywhere) return;
        var cut = box.Intersect(Limit);
        int width = Math.Max(0, cut.X1 - cut.X0), height = Math.Max(0, cut.Y1 - cut.Y0);
        if (!TopRowFirst)
        {
            Raylib.BeginScissorMode(cut.X0, cut.Y0, width, height);
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(cut.X0, cut.Y0, width, height);
    }

    public void BeginSprites() => SetBlend(BlendMode.AlphaPremultiply);

    public void BeginText() => SetBlend(BlendMode.Alpha);

    /// <summary>Back to raylib's normal blending at the end of a frame.</summary>
    public void Reset()
    {
        if (Print.Listening) return;
        if (blend != BlendMode.Alpha) Raylib.EndBlendMode();
        blend = BlendMode.Alpha;
    }

    /// <summary>
    /// Draws sprite <paramref name="id"/> filling the local rectangle of <paramref name="width"/> ×
    /// <paramref name="height"/> centred on the origin (y down), placed by <paramref name="toCanvas"/>.
    /// </summary>
    public void Draw(string id, int variant, in Matrix3x2 toCanvas, float width, float height, EColor tint, bool flipX = false)
    {
        if (tint.A <= 0f || width == 0f || height == 0f) return;
        if (!atlas.TryGet(id, variant, out var sprite))
        {
            if (reportedMissing.Add(id)) log.Log($"No painter for sprite \"{id}\"; drawing a placeholder.");
            if (!atlas.TryGet(Placeholder, 0, out sprite)) return;
            tint = EColor.White;
        }
        Draw(sprite, toCanvas, width, height, tint, flipX);
    }

    /// <summary>True when sprite <paramref name="id"/> covers every pixel it is drawn on (a painted backdrop).</summary>
    public bool IsOpaque(string id, int variant) => atlas.TryGet(id, variant, out var sprite) && sprite.Opaque;

    /// <summary>
    /// Draws a sprite that covers every pixel it is drawn on with blending off: what is under it
    /// is neither read nor needed, which software OpenGL feels on a full-window picture.
    /// </summary>
    public void DrawOpaque(string id, int variant, in Matrix3x2 toCanvas, float width, float height, EColor tint)
    {
        if (!atlas.TryGet(id, variant, out var sprite) || !sprite.Opaque || tint.A < 1f)
        {
            Draw(id, variant, toCanvas, width, height, tint);
            return;
        }
        Pieces.Begin();
        if (Print.Listening)
        {
            Pieces.MarkOpaque(WholePixels(toCanvas, width, height));
            Print.Add(-1);
            Draw(sprite, toCanvas, width, height, tint, false);
        }
        else if (!Pieces.Skips)
        {
            BeginSprites();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Draw(sprite, toCanvas, width, height, tint, false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Pieces.End();
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public void Rect(in Matrix3x2 toCanvas, float width, float height, EColor color)
    {
        if (color.A <= 0f) return;
        if (atlas.TryGet(White, 0, out var white)) Draw(white with { Slice = 0 }, toCanvas, width, height, color, false);
    }

    /// <summary>A plain axis-aligned rectangle on the canvas, from its top-left.</summary>
    public void Rect(float x, float y, float width, float height, EColor color) =>
        Rect(Matrix3x2.CreateTranslation(x + width / 2f, y + height / 2f), width, height, color);

    public void Draw(in AtlasSprite sprite, in Matrix3x2 toCanvas, float width, float height, EColor tint, bool flipX)
    {
        Pieces.Begin();
        if (Print.Listening) Listen(sprite, toCanvas, width, height, tint, flipX);
        else if (!Pieces.Skips) Emit(sprite, toCanvas, width, height, tint, flipX);
        Pieces.End();
    }

    private void Emit(in AtlasSprite sprite, in Matrix3x2 toCanvas, float width, float height, EColor tint, bool flipX)
    {
        BeginSprites();
        var m = flipX ? Matrix3x2.CreateScale(-1f, 1f) * toCanvas : toCanvas;
        float a = Math.Clamp(tint.A, 0f, 1f);
        byte r = (byte)MathF.Round(Math.Clamp(tint.R, 0f, 1f) * a * 255f);
        byte g = (byte)MathF.Round(Math.Clamp(tint.G, 0f, 1f) * a * 255f);
        byte b = (byte)MathF.Round(Math.Clamp(tint.B, 0f, 1f) * a * 255f);
        byte alpha = (byte)MathF.Round(a * 255f);

        float hw = width / 2f, hh = height / 2f;
        Rlgl.SetTexture(sprite.Page.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, alpha);
        Rlgl.Normal3f(0f, 0f, 1f);
        if (sprite.Slice <= 0f)
        {
            Quad(m, -hw, -hh, hw, hh, sprite.U0, sprite.V0, sprite.U1, sprite.V1);
        }
        else
        {
            // Corners keep their painted proportions at the smaller of the two stretch factors.
            float w = MathF.Abs(width), h = MathF.Abs(height);
            float fit = MathF.Min(w / sprite.Width, h / sprite.Height);
            float bx = MathF.Min(sprite.Slice * fit, w / 2f) * MathF.Sign(width);
            float by = MathF.Min(sprite.Slice * fit, h / 2f) * MathF.Sign(height);
            float du = (sprite.U1 - sprite.U0) * sprite.Slice / sprite.Width;
            float dv = (sprite.V1 - sprite.V0) * sprite.Slice / sprite.Height;
            Span<float> xs = [-hw, -hw + bx, hw - bx, hw];
            Span<float> ys = [-hh, -hh + by, hh - by, hh];
            Span<float> us = [sprite.U0, sprite.U0 + du, sprite.U1 - du, sprite.U1];
            Span<float> vs = [sprite.V0, sprite.V0 + dv, sprite.V1 - dv, sprite.V1];
            for (int j = 0; j < 3; j++)
                for (int i = 0; i < 3; i++)
                    Quad(m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A premultiplied picture (a render texture, stored bottom row first) pixel for pixel at
    /// window pixel <paramref name="corner"/>; the drawing is in canvas pixels, placed by <paramref name="window"/>.
    /// </summary>
    public void DrawPicture(Texture2D picture, Vector2 corner, Letterbox window)
    {
        if (Print.Listening || window.Scale <= 0f || Pieces.Skips) return;
        BeginSprites();
        float x0 = (corner.X - window.OffsetX) / window.Scale, y0 = (corner.Y - window.OffsetY) / window.Scale;
        float x1 = x0 + picture.Width / window.Scale, y1 = y0 + picture.Height / window.Scale;
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Quad(Matrix3x2.Identity, x0, y0, x1, y1, 0f, 1f, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Listen(in AtlasSprite sprite, in Matrix3x2 toCanvas, float width, float height, EColor tint, bool flipX)
    {
        Print.Add((int)sprite.Page.Id);
        Print.Add(sprite.U0);
        Print.Add(sprite.V0);
        Print.Add(sprite.U1);
        Print.Add(sprite.V1);
        Print.Add(sprite.Slice);
        Print.Add(toCanvas);
        Print.Add(width);
        Print.Add(height);
        Print.Add(tint.R);
        Print.Add(tint.G);
        Print.Add(tint.B);
        Print.Add(tint.A);
        Print.Add(flipX);
        if (sprite.Content is { } content && sprite.Slice <= 0f)
        {
            CoverContent(sprite, content, toCanvas, width, height, flipX);
            return;
        }
        float hw = MathF.Abs(width) / 2f, hh = MathF.Abs(height) / 2f;
        Cover(toCanvas, -hw, -hh, hw, hh);
    }

    /// <summary>The window pixels a sprite with clear margins can touch: its content, and as far round it as filtering reads.</summary>
    private void CoverContent(in AtlasSprite sprite, SpriteContent content, in Matrix3x2 toCanvas, float width, float height, bool flipX)
    {
        var m = flipX ? Matrix3x2.CreateScale(-1f, 1f) * toCanvas : toCanvas;
        // The smaller picture levels spread the content by a few times as many sprite pixels as
        // one window pixel spans, and the level is chosen by the more squeezed side for both (a
        // title turning edge-on blurs up and down as well).
        float spanX = MathF.Abs(width) * new Vector2(m.M11, m.M12).Length() * Window.Scale;
        float spanY = MathF.Abs(height) * new Vector2(m.M21, m.M22).Length() * Window.Scale;
        if (!(spanX > 0f) || !(spanY > 0f))
        {
            Cover(m, -MathF.Abs(width) / 2f, -MathF.Abs(height) / 2f, MathF.Abs(width) / 2f, MathF.Abs(height) / 2f);
            return;
        }
        float spread = 2f + 6f * MathF.Max(1f, MathF.Max(sprite.Width / spanX, sprite.Height / spanY));
        float reachX = spread / sprite.Width, reachY = spread / sprite.Height;
        float fx0 = MathF.Max(0f, content.X0 - reachX), fx1 = MathF.Min(1f, content.X1 + reachX);
        float fy0 = MathF.Max(0f, content.Y0 - reachY), fy1 = MathF.Min(1f, content.Y1 + reachY);
        // As drawn: the picture's left edge at -width / 2, its top at -height / 2.
        Cover(m, (fx0 - 0.5f) * width, (fy0 - 0.5f) * height, (fx1 - 0.5f) * width, (fy1 - 0.5f) * height);
    }

    /// <summary>The window pixels the rectangle (x0, y0)–(x1, y1) placed on the canvas by <paramref name="toCanvas"/> can touch.</summary>
    private void Cover(in Matrix3x2 toCanvas, float x0, float y0, float x1, float y1)
    {
        var m = toCanvas * Matrix3x2.CreateScale(Window.Scale) * Matrix3x2.CreateTranslation(Window.OffsetX, Window.OffsetY);
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x0, y1), m);
        var d = Vector2.Transform(new Vector2(x1, y1), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        Pieces.Cover(PixelBox.Around(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>
    /// The window pixels a rectangle of <paramref name="width"/> × <paramref name="height"/> centred
    /// on <paramref name="toCanvas"/> covers whole, edge to edge; none unless it stands straight.
    /// </summary>
    private PixelBox WholePixels(in Matrix3x2 toCanvas, float width, float height)
    {
        if (toCanvas.M12 != 0f || toCanvas.M21 != 0f) return PixelBox.Empty;
        var m = toCanvas * Matrix3x2.CreateScale(Window.Scale) * Matrix3x2.CreateTranslation(Window.OffsetX, Window.OffsetY);
        var a = Vector2.Transform(new Vector2(-width / 2f, -height / 2f), m);
        var b = Vector2.Transform(new Vector2(width / 2f, height / 2f), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var whole = new PixelBox((int)MathF.Ceiling(min.X), (int)MathF.Ceiling(min.Y), (int)MathF.Floor(max.X), (int)MathF.Floor(max.Y));
        return whole.IsEmpty ? PixelBox.Empty : whole;
    }

    /// <summary>The window pixels the canvas rectangle from <paramref name="topLeft"/> of <paramref name="size"/> can touch.</summary>
    public void Cover(Vector2 topLeft, Vector2 size)
    {
        if (!Print.Listening) return;
        var a = Window.CanvasToWindow(topLeft);
        var b = Window.CanvasToWindow(topLeft + size);
        Pieces.Cover(PixelBox.Around(a.X, a.Y, b.X, b.Y));
    }

    private static void Quad(in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var tl = Vector2.Transform(new Vector2(x0, y0), m);
        var bl = Vector2.Transform(new Vector2(x0, y1), m);
        var br = Vector2.Transform(new Vector2(x1, y1), m);
        var tr = Vector2.Transform(new Vector2(x1, y0), m);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    private void SetBlend(BlendMode mode)
    {
        if (Print.Listening)
        {
            Print.Add((int)mode);
            return;
        }
        if (blend == mode) return;
        Raylib.BeginBlendMode(mode);
        blend = mode;
    }
}
