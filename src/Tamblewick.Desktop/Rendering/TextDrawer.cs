using System.Numerics;
using Tamblewick.Engine.Drawing;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>Draws text boxes: wrapped to the box width, aligned, centred vertically, with an optional outline.</summary>
public sealed class TextDrawer
{
    public const float LineSpacing = 1.12f;

    private readonly Fonts fonts;
    private readonly SpriteDrawer drawer;
    private readonly Dictionary<LayoutKey, string[]> layouts = new();
    private readonly List<string> scratch = new();
    private readonly Action<OutlinedLine, Raylib_cs.Camera2D> drawKept;

    public TextDrawer(Fonts fonts, SpriteDrawer drawer)
    {
        this.fonts = fonts;
        this.drawer = drawer;
        KeptLines = new OutlinedLines(fonts);
        drawKept = DrawKept;
    }

    public Fonts Fonts => fonts;

    /// <summary>The outlined lines drawn once and shown as one picture while they stay the same.</summary>
    public OutlinedLines KeptLines { get; }

    /// <summary>After a frame's print, outside BeginDrawing: keeps the outlined lines that stayed the same.</summary>
    public void KeepSteadyLines() => KeptLines.Keep(drawKept);

    private void DrawKept(OutlinedLine line, Raylib_cs.Camera2D camera)
    {
        Raylib_cs.Raylib.BeginMode2D(camera);
        Glyphs(line.Text, Vector2.Zero, line.Size, line.Bold, line.Color, line.Outline, line.Shadow);
        Raylib_cs.Raylib.EndMode2D();
    }

    /// <summary>Lines of <paramref name="text"/> wrapped to <paramref name="maxWidth"/> (cached: menus redraw the same texts every frame).</summary>
    public string[] Lines(string text, float size, bool bold, float maxWidth)
    {
        var key = new LayoutKey(text, (int)MathF.Round(size * 4f), (int)MathF.Round(maxWidth), bold);
        if (layouts.TryGetValue(key, out var lines)) return lines;
        if (layouts.Count > 2048) layouts.Clear();
        lines = Wrap(text, size, bold, maxWidth);
        layouts[key] = lines;
        return lines;
    }

    // Apart from Lines because the measuring lambda captures the arguments: inside Lines its
    // closure would be allocated on every call, cache hits included.
    private string[] Wrap(string text, float size, bool bold, float maxWidth)
    {
        scratch.Clear();
        TextLayout.Wrap(text, maxWidth, piece => fonts.Measure(piece, size, bold).X, scratch);
        return scratch.ToArray();
    }

    /// <summary>Text in the box centred on <paramref name="center"/> of <paramref name="box"/> canvas pixels.</summary>
    public void Box(string text, Vector2 center, Vector2 box, float size, TextAlign align, bool bold, EColor color, EColor outline, float shadow = 0f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f) return;
        var lines = Lines(text, size, bold, box.X);
        float lineHeight = size * LineSpacing;
        float top = center.Y - lines.Length * lineHeight / 2f + (lineHeight - size) / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float width = fonts.Measure(line, size, bold).X;
            float x = align switch
            {
                TextAlign.Left => center.X - box.X / 2f,
                TextAlign.Right => center.X + box.X / 2f - width,
                _ => center.X - width / 2f,
            };
            Line(line, new Vector2(x, top + i * lineHeight), size, bold, color, outline, shadow);
        }
    }

    /// <summary>One line from its top-left corner.</summary>
    public void Line(string line, Vector2 topLeft, float size, bool bold, EColor color, EColor outline, float shadow = 0f)
    {
        // One piece however it is drawn: glyph by glyph, or as its kept picture once it has one.
        drawer.Pieces.Begin();
        drawer.BeginText();
        if (outline.A > 0f)
        {
            var key = KeptLines.KeyOf(line, topLeft, size, bold, color, outline, shadow);
            if (drawer.Print.Listening)
            {
                drawer.Print.Add(KeptLines.Ask(key));
            }
            else if (KeptLines.TryGet(key, out var picture))
            {
                drawer.DrawPicture(picture.Picture.Texture, KeptLines.PictureCorner(picture, topLeft), KeptLines.Window);
                drawer.Pieces.End();
                return;
            }
        }
        Glyphs(line, topLeft, size, bold, color, outline, shadow);
        drawer.Pieces.End();
    }

    // The shadow, the outline (the line a dozen times round about) and the line itself.
    private void Glyphs(string line, Vector2 topLeft, float size, bool bold, EColor color, EColor outline, float shadow)
    {
        if (shadow > 0f)
            Glyphs(line, topLeft + new Vector2(0, shadow), size, bold, PaintCanvas.ToRaylib(new EColor(0, 0, 0, 0.28f * color.A)));
        if (outline.A > 0f)
        {
            float r = MathF.Max(1.2f, size * 0.07f);
            const int Around = 12;
            var c = PaintCanvas.ToRaylib(outline with { A = outline.A * color.A });
            for (int k = 0; k < Around; k++)
            {
                float a = k * MathF.Tau / Around;
                Glyphs(line, topLeft + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size, bold, c);
            }
        }
        Glyphs(line, topLeft, size, bold, PaintCanvas.ToRaylib(color));
    }

    /// <summary>One line turned <paramref name="degrees"/> about <paramref name="origin"/>, a point inside its box.</summary>
    public void Rotated(string line, Vector2 position, Vector2 origin, float degrees, float size, bool bold, Raylib_cs.Color tint)
    {
        var print = drawer.Print;
        drawer.Pieces.Begin();
        drawer.BeginText();
        if (print.Listening)
        {
            print.Add(degrees);
            print.Add(origin);
            Listen(line, position, size, bold, tint);
            // Turned any way about the pivot, the line stays within its length (and a line's height) of it.
            float reach = origin.Length() + fonts.Measure(line, size, bold).X + size;
            drawer.Cover(position - new Vector2(reach), new Vector2(2f * reach));
        }
        else if (!drawer.Pieces.Skips)
        {
            fonts.DrawRotated(line, position, origin, degrees, size, bold, tint);
        }
        drawer.Pieces.End();
    }

    private void Glyphs(string line, Vector2 topLeft, float size, bool bold, Raylib_cs.Color tint)
    {
        if (drawer.Print.Listening)
        {
            Listen(line, topLeft, size, bold, tint);
            // The glyphs' boxes with their padding, and some to spare.
            float pad = size * 0.5f + 2f;
            drawer.Cover(topLeft - new Vector2(pad), fonts.Measure(line, size, bold) + new Vector2(2f * pad));
        }
        else if (!drawer.Pieces.Skips)
        {
            fonts.Draw(line, topLeft, size, bold, tint);
        }
    }

    private void Listen(string line, Vector2 at, float size, bool bold, Raylib_cs.Color tint)
    {
        var print = drawer.Print;
        print.Add(line);
        print.Add(at);
        print.Add(size);
        print.Add(bold);
        print.Add(tint.R << 24 | tint.G << 16 | tint.B << 8 | tint.A);
    }

    private readonly record struct LayoutKey(string Text, int Size, int Width, bool Bold);
}
