/*
 * Stands in for a real canvas in the painter tests and draws no pixels. Each drawing method
 * reduces its shape to a bounding box and passes it to Note, which counts it, checks its numbers
 * and colour and widens Reach. Faults are gathered and not thrown, so painting goes on and a test
 * can show them together. Nothing is cut off at Width and Height: the test compares Reach with the
 * size itself. Counts, faults and reach only grow, so each picture needs its own canvas.
 */
using System.Numerics;
using Tamblewick.Desktop.Art;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Tests.Art;

/// <summary>A canvas that only notes what was drawn: how many shapes, how far they reach, and any shape it cannot draw faithfully.</summary>
internal sealed class RecordingCanvas(int width, int height) : IPaintCanvas
{
    public float Width { get; } = width;
    public float Height { get; } = height;

    public int Shapes { get; private set; }

    public List<string> Faults { get; } = [];

    /// <summary>The box every shape lies in, in pixels.</summary>
    public (float Left, float Top, float Right, float Bottom) Reach { get; private set; } = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// Counts as one ellipse, so a negative radius is also reported under that name.
    /// </summary>
    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx < 0 || ry < 0) Faults.Add($"ellipse with a negative radius at ({cx}, {cy})");
        Note("ellipse", cx - rx, cy - ry, cx + rx, cy + ry, color);
    }

    public void Ring(float cx, float cy, float inner, float outer, Color color)
    {
        // Equal radii are accepted. Only the outer radius decides how far the ring reaches.
        if (inner > outer) Faults.Add($"ring whose inside is wider than its outside at ({cx}, {cy})");
        Note("ring", cx - outer, cy - outer, cx + outer, cy + outer, color);
    }

    public void Rect(float x, float y, float w, float h, Color color) => Note("rect", x, y, x + w, y + h, color);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color) => Note("rounded rect", x, y, x + w, y + h, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Note("triangle", Min(a.X, b.X, c.X), Min(a.Y, b.Y, c.Y), Max(a.X, b.X, c.X), Max(a.Y, b.Y, c.Y), color);

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            // Such a polygon is reported but neither counted in Shapes nor added to Reach.
            Faults.Add("polygon with fewer than three points");
            return;
        }
        // The contract only promises a fan from the first point: every fan triangle must turn the same way.
        int turn = 0;
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // The sign tells which way the triangle of points 0, i and i + 1 turns. For (0,0),
            // (10,0), (10,10), (0,10) both values are 100, so the fan holds; with (12,2) as the
            // last point the second is -100 and the polygon is a fault.
            float cross = Cross(points[i] - points[0], points[i + 1] - points[0]);
            // Three points almost in a line cover next to no area, and rounding could give them
            // either sign, so they do not decide the turn.
            if (MathF.Abs(cross) < 1e-3f) continue;
            int sign = Math.Sign(cross);
            if (turn != 0 && sign != turn)
            {
                Faults.Add($"polygon starting at {points[0]} is not a fan from its first point");
                // One fault per polygon is enough; its box is still measured and noted below.
                break;
            }
            turn = sign;
        }
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in points)
        {
            l = MathF.Min(l, p.X);
            t = MathF.Min(t, p.Y);
            r = MathF.Max(r, p.X);
            b = MathF.Max(b, p.Y);
        }
        Note("polygon", l, t, r, b, color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        // Round or square ends: either way the line stays within half its thickness of its ends.
        float h = thickness / 2f;
        // A line from (10,10) to (20,10) of thickness 4 takes the box x 8..22, y 8..12.
        Note("line", MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h, color);
    }

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        Note("gradient", x, y, x + w, y + h, top);
        // Note has checked the top colour only. The bottom one is checked apart, so that the
        // gradient still counts as one shape.
        CheckColour("gradient", bottom);
    }

    private void Note(string shape, float left, float top, float right, float bottom, Color color)
    {
        Shapes++;
        if (!float.IsFinite(left) || !float.IsFinite(top) || !float.IsFinite(right) || !float.IsFinite(bottom))
            Faults.Add($"{shape} with a coordinate that is not a number");
        CheckColour(shape, color);
        var (l, t, r, b) = Reach;
        // Reach starts inside out, with its left at the largest float and its right at the
        // smallest, so the first shape sets all four sides. If nothing is drawn it stays that way.
        Reach = (MathF.Min(l, left), MathF.Min(t, top), MathF.Max(r, right), MathF.Max(b, bottom));
    }

    private void CheckColour(string shape, Color c)
    {
        if (c.R is < 0 or > 1 || c.G is < 0 or > 1 || c.B is < 0 or > 1 || c.A is < 0 or > 1)
            Faults.Add($"{shape} with a colour outside 0..1: {c}");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
