using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// Rims and round-ended strokes built from the canvas's own shapes, so every painter group gets
/// the same ones. They promise round ends and corners whatever a canvas does with line caps.
/// </summary>
public static class PaintStrokes
{
    /// <summary>A line with round ends.</summary>
    public static void Stroke(this IPaintCanvas c, Vector2 a, Vector2 b, float width, Color color)
    {
        c.Line(a, b, width, color);
        c.Circle(a.X, a.Y, width / 2f, color);
        c.Circle(b.X, b.Y, width / 2f, color);
    }

    /// <summary>The polygon grown by a rounded rim of <paramref name="grow"/> pixels all round (paint the fill over it for an outline).</summary>
    public static void OutlinedPolygon(this IPaintCanvas c, ReadOnlySpan<Vector2> points, float grow, Color color)
    {
        c.Polygon(points, color);
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            c.Line(a, points[(i + 1) % points.Length], 2f * grow, color);
            c.Circle(a.X, a.Y, grow, color);
        }
    }
}
