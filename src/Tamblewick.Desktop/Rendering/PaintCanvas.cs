using System.Numerics;
using Raylib_cs;
using Tamblewick.Desktop.Art;
using Tamblewick.Engine.Drawing;
using EColor = Tamblewick.Engine.Drawing.Color;
using RColor = Raylib_cs.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws one sprite's shapes into a render texture, in the sprite's own pixels from the top-left.
/// Everything is drawn <see cref="Supersample"/> times larger and later averaged down, which is
/// what makes the edges smooth. The picture is kept with premultiplied alpha, so translucent
/// shapes layer correctly on a transparent background.
/// </summary>
public sealed class PaintCanvas : IPaintCanvas
{
    private readonly Fonts? fonts;
    private Vector2[] fan = new Vector2[64];

    internal PaintCanvas(int width, int height, int supersample, Fonts? fonts)
    {
        Width = width;
        Height = height;
        Supersample = supersample;
        this.fonts = fonts;
    }

    public float Width { get; }
    public float Height { get; }

    internal int Supersample { get; }

    // ---- the shapes every painter has ----

    public void Circle(float cx, float cy, float radius, EColor color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, EColor color)
    {
        if (rx <= 0 || ry <= 0 || color.A <= 0) return;
        float s = Supersample;
        int segments = Segments(MathF.Max(rx, ry) * s);
        EnsureFan(segments + 2);
        fan[0] = new Vector2(cx * s, cy * s);
        for (int i = 0; i <= segments; i++)
        {
            // Counter-clockwise on screen: raylib's fan wants that order.
            float a = -i * MathF.Tau / segments;
            fan[i + 1] = new Vector2((cx + MathF.Cos(a) * rx) * s, (cy + MathF.Sin(a) * ry) * s);
        }
        Raylib.DrawTriangleFan(fan, segments + 2, ToRaylib(color));
    }

    public void Ring(float cx, float cy, float inner, float outer, EColor color) => Arc(cx, cy, inner, outer, 0f, 360f, color);

    public void Rect(float x, float y, float w, float h, EColor color)
    {
        if (w <= 0 || h <= 0 || color.A <= 0) return;
        float s = Supersample;
        Raylib.DrawRectangleRec(new Rectangle(x * s, y * s, w * s, h * s), ToRaylib(color));
    }

    public void RoundedRect(float x, float y, float w, float h, float radius, EColor color)
    {
        if (w <= 0 || h <= 0 || color.A <= 0) return;
        float s = Supersample;
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        if (r <= 0)
        {
            Rect(x, y, w, h, color);
            return;
        }
        // raylib's roundness is the corner radius over half the shorter side.
        float roundness = r / (MathF.Min(w, h) / 2f);
        Raylib.DrawRectangleRounded(new Rectangle(x * s, y * s, w * s, h * s), roundness, Math.Clamp((int)(r * s / 3f), 6, 48), ToRaylib(color));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        if (color.A <= 0) return;
        float s = Supersample;
        Vector2 pa = a * s, pb = b * s, pc = c * s;
        // raylib fills counter-clockwise triangles (as seen on screen, y down).
        if (Cross(pb - pa, pc - pa) > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, ToRaylib(color));
    }

    /// <summary>Any simple polygon, convex or not (cut into triangles by ear clipping).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, EColor color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        var triangles = new List<int>(points.Length * 3);
        if (!Triangulator.Triangulate(points, triangles))
        {
            // Not a simple outline: fall back to a fan from the first point.
            triangles.Clear();
            for (int i = 1; i + 1 < points.Length; i++) triangles.AddRange([0, i, i + 1]);
        }
        for (int i = 0; i < triangles.Count; i += 3)
            Triangle(points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]], color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EColor color)
    {
        if (thickness <= 0 || color.A <= 0) return;
        float s = Supersample;
        Raylib.DrawLineEx(a * s, b * s, thickness * s, ToRaylib(color));
        Circle(a.X, a.Y, thickness / 2f, color);
        Circle(b.X, b.Y, thickness / 2f, color);
    }

    public void GradientV(float x, float y, float w, float h, EColor top, EColor bottom)
    {
        if (w <= 0 || h <= 0) return;
        float s = Supersample;
        int x0 = (int)MathF.Round(x * s), y0 = (int)MathF.Round(y * s);
        Raylib.DrawRectangleGradientV(x0, y0, (int)MathF.Round((x + w) * s) - x0, (int)MathF.Round((y + h) * s) - y0, ToRaylib(top), ToRaylib(bottom));
    }

    // ---- extras for the desktop's own painters ----

    public void GradientH(float x, float y, float w, float h, EColor left, EColor right)
    {
        if (w <= 0 || h <= 0) return;
        float s = Supersample;
        int x0 = (int)MathF.Round(x * s), y0 = (int)MathF.Round(y * s);
        Raylib.DrawRectangleGradientH(x0, y0, (int)MathF.Round((x + w) * s) - x0, (int)MathF.Round((y + h) * s) - y0, ToRaylib(left), ToRaylib(right));
    }

    /// <summary>A disc shading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void RadialGlow(float cx, float cy, float radius, EColor inner, EColor outer)
    {
        const int Rings = 24;
        for (int i = 0; i < Rings; i++)
        {
            float t0 = i / (float)Rings, t1 = (i + 1) / (float)Rings;
            Arc(cx, cy, radius * t0, radius * t1 + 0.01f, 0, 360, EColor.Lerp(inner, outer, (t0 + t1) / 2f));
        }
    }

    /// <summary>Part of a ring; angles in degrees, clockwise from the right.</summary>
    public void Arc(float cx, float cy, float inner, float outer, float startDegrees, float endDegrees, EColor color)
    {
        if (outer <= 0 || color.A <= 0) return;
        float s = Supersample;
        Raylib.DrawRing(new Vector2(cx * s, cy * s), MathF.Max(0, inner) * s, outer * s, startDegrees, endDegrees, Segments(outer * s), ToRaylib(color));
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotationDegrees"/>.</summary>
    public void Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees, EColor color)
    {
        var outline = StarPoints(cx, cy, outer, inner, points, rotationDegrees);
        Polygon(outline, color);
    }

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotationDegrees)
    {
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDegrees - 90f + i * 180f / points) * (MathF.PI / 180f);
            outline[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return outline;
    }

    /// <summary>A thick line through every point, with round joints.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, EColor color)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], thickness, color);
    }

    /// <summary>A thick quadratic curve from <paramref name="a"/> to <paramref name="b"/> bent toward <paramref name="control"/>.</summary>
    public void Curve(Vector2 a, Vector2 control, Vector2 b, float thickness, EColor color)
    {
        const int Steps = 24;
        Span<Vector2> pts = stackalloc Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        Polyline(pts, thickness, color);
    }

    /// <summary>Text centred vertically on <paramref name="cy"/>, aligned on <paramref name="x"/>.</summary>
    public void Text(string text, float x, float cy, float size, EColor color, bool bold = true, TextAlign align = TextAlign.Center)
    {
        if (fonts is null || text.Length == 0 || color.A <= 0) return;
        float s = Supersample;
        var measured = fonts.Measure(text, size * s, bold);
        float left = align switch
        {
            TextAlign.Left => x * s,
            TextAlign.Right => x * s - measured.X,
            _ => x * s - measured.X / 2f,
        };
        fonts.Draw(text, new Vector2(left, cy * s - measured.Y / 2f), size * s, bold, ToRaylib(color));
    }

    /// <summary>Text with a round outline of <paramref name="thickness"/> pixels behind it.</summary>
    public void OutlinedText(string text, float x, float cy, float size, EColor fill, EColor outline, float thickness, bool bold = true, TextAlign align = TextAlign.Center)
    {
        const int Around = 16;
        for (int i = 0; i < Around; i++)
        {
            float a = i * MathF.Tau / Around;
            Text(text, x + MathF.Cos(a) * thickness, cy + MathF.Sin(a) * thickness, size, outline, bold, align);
        }
        Text(text, x, cy, size, fill, bold, align);
    }

    internal static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static int Segments(float radiusPixels) => Math.Clamp((int)(radiusPixels * 0.6f), 24, 360);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private void EnsureFan(int count)
    {
        if (fan.Length < count) fan = new Vector2[Math.Max(count, fan.Length * 2)];
    }
}
