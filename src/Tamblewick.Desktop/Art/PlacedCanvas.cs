/*
 * Lets a painter that works in its own local pixels draw into a placed part of another canvas.
 * Each call maps positions through Map, multiplies sizes by the scale, passes colours through Tint
 * and forwards the shape straight to the target, so no pixels are held here. Nothing here clips: a
 * shape drawn past Width or Height lands outside the placed area.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// A sprite-sized canvas laid onto part of a larger one: moved, scaled and tinted (colours
/// multiplied, as the game tints the white pigeon parts), so a painter can draw into a bigger picture.
/// </summary>
public sealed class PlacedCanvas(IPaintCanvas target, float width, float height, Vector2 origin, Vector2 scale, Color tint) : IPaintCanvas
{
    /// <summary>
    /// Mean of the two scales, for lengths that belong to neither axis: scale (2, 1) gives 1.5, so
    /// a corner radius of 10 becomes 15.
    /// </summary>
    private readonly float thickness = (scale.X + scale.Y) / 2f;

    public float Width => width;
    public float Height => height;

    /// <summary>
    /// Goes through Ellipse because an uneven scale stretches a circle; Ring stays round instead.
    /// </summary>
    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        var c = Map(cx, cy);
        target.Ellipse(c.X, c.Y, rx * scale.X, ry * scale.Y, Tint(color));
    }

    public void Ring(float cx, float cy, float inner, float outer, Color color)
    {
        var c = Map(cx, cy);
        target.Ring(c.X, c.Y, inner * thickness, outer * thickness, Tint(color));
    }

    public void Rect(float x, float y, float w, float h, Color color)
    {
        var p = Map(x, y);
        target.Rect(p.X, p.Y, w * scale.X, h * scale.Y, Tint(color));
    }

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        var p = Map(x, y);
        target.RoundedRect(p.X, p.Y, w * scale.X, h * scale.Y, radius * thickness, Tint(color));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => target.Triangle(Map(a), Map(b), Map(c), Tint(color));

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // Up to 128 points are mapped on the stack, more on the heap, to keep a large polygon from
        // overflowing it.
        Span<Vector2> mapped = points.Length <= 128 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) mapped[i] = Map(points[i]);
        target.Polygon(mapped, Tint(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => target.Line(Map(a), Map(b), thickness * this.thickness, Tint(color));

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        var p = Map(x, y);
        target.GradientV(p.X, p.Y, w * scale.X, h * scale.Y, Tint(top), Tint(bottom));
    }

    /// <summary>
    /// Scale comes before the move: with origin (100, 50) and scale (0.5, 0.5), local (20, 40)
    /// lands at (110, 70).
    /// </summary>
    private Vector2 Map(Vector2 v) => origin + v * scale;

    private Vector2 Map(float x, float y) => Map(new Vector2(x, y));

    /// <summary>
    /// Alpha is multiplied too, so a tint with alpha 0.5 halves the opacity.
    /// </summary>
    private Color Tint(Color c) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
