using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// Draws on an accessory picture in its own box's terms: u runs 0 to 1 left to right, v 0 to 1
/// top to bottom, and lengths are shares of the box height. Every filled shape can get a dark rim,
/// which keeps a small hat readable on a pigeon against any sky.
/// </summary>
internal readonly struct AccessoryPen(IPaintCanvas canvas, float rim)
{
    public static readonly Color Ink = Color.FromBytes(34, 26, 30);

    public IPaintCanvas Canvas => canvas;

    public Vector2 P(float u, float v) => new(u * canvas.Width, v * canvas.Height);

    private float L(float share) => share * canvas.Height;

    public void Ellipse(float u, float v, float ru, float rv, Color fill, bool rimmed = true)
    {
        if (rimmed) canvas.Ellipse(u * canvas.Width, v * canvas.Height, ru * canvas.Width + rim, rv * canvas.Height + rim, Ink);
        canvas.Ellipse(u * canvas.Width, v * canvas.Height, ru * canvas.Width, rv * canvas.Height, fill);
    }

    /// <summary>A circle whose radius is a share of the box height.</summary>
    public void Circle(float u, float v, float r, Color fill, bool rimmed = true)
    {
        if (rimmed) canvas.Circle(u * canvas.Width, v * canvas.Height, L(r) + rim, Ink);
        canvas.Circle(u * canvas.Width, v * canvas.Height, L(r), fill);
    }

    public void Ring(float u, float v, float inner, float outer, Color fill, bool rimmed = true)
    {
        if (rimmed) canvas.Ring(u * canvas.Width, v * canvas.Height, MathF.Max(0f, L(inner) - rim), L(outer) + rim, Ink);
        canvas.Ring(u * canvas.Width, v * canvas.Height, L(inner), L(outer), fill);
    }

    public void Box(float u0, float v0, float u1, float v1, float round, Color fill, bool rimmed = true)
    {
        float x = u0 * canvas.Width, y = v0 * canvas.Height, w = (u1 - u0) * canvas.Width, h = (v1 - v0) * canvas.Height;
        float r = MathF.Min(L(round), MathF.Min(w, h) / 2f);
        if (rimmed) canvas.RoundedRect(x - rim, y - rim, w + 2 * rim, h + 2 * rim, r + rim, Ink);
        canvas.RoundedRect(x, y, w, h, r, fill);
    }

    /// <summary>A filled polygon (convex or star-shaped) from (u, v) pairs.</summary>
    public void Shape(Color fill, bool rimmed, params float[] uv)
    {
        Span<Vector2> points = stackalloc Vector2[uv.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(uv[2 * i], uv[2 * i + 1]);
        if (rimmed) canvas.OutlinedPolygon(points, rim, Ink);
        canvas.Polygon(points, fill);
    }

    /// <summary>The top half of an ellipse standing on its base line at <paramref name="vBase"/>.</summary>
    public void Dome(float u, float vBase, float ru, float rv, Color fill, bool rimmed = true)
    {
        const int Steps = 24;
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float a = MathF.PI + MathF.PI * i / Steps;
            points[i] = P(u + ru * MathF.Cos(a), vBase + rv * MathF.Sin(a));
        }
        if (rimmed) canvas.OutlinedPolygon(points, rim, Ink);
        canvas.Polygon(points, fill);
    }

    public void Stroke(float u0, float v0, float u1, float v1, float width, Color fill, bool rimmed = true)
    {
        if (rimmed) canvas.Stroke(P(u0, v0), P(u1, v1), L(width) + 2 * rim, Ink);
        canvas.Stroke(P(u0, v0), P(u1, v1), L(width), fill);
    }

    /// <summary>A soft white gleam, never rimmed.</summary>
    public void Gleam(float u, float v, float ru, float rv, float alpha = 0.45f) =>
        canvas.Ellipse(u * canvas.Width, v * canvas.Height, ru * canvas.Width, rv * canvas.Height, Color.White.WithAlpha(alpha));
}
