/*
 * Turns each paint call into SVG text appended to one shared buffer, so the order of calls is the
 * stacking order and later shapes cover earlier ones. Filled shapes funnel through Shape, which
 * adds the colour and closes the tag, while Line and GradientV write their whole elements
 * themselves. ToString wraps the buffer in the svg root and leaves it unchanged, so painting can
 * go on afterwards.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>Paints into an SVG document, shape for shape, so a painted picture also exists as vectors.</summary>
public sealed class SvgCanvas(float width, float height) : IPaintCanvas
{
    private readonly StringBuilder body = new();
    /// <summary>
    /// Raised before use, so ids run g1, g2 and so on; a repeated id would make two rectangles
    /// point at one gradient.
    /// </summary>
    private int gradients;

    public float Width => width;
    public float Height => height;

    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx <= 0 || ry <= 0 || color.A <= 0) return;
        Shape($"<ellipse cx=\"{N(cx)}\" cy=\"{N(cy)}\" rx=\"{N(rx)}\" ry=\"{N(ry)}\"", color);
    }

    public void Ring(float cx, float cy, float inner, float outer, Color color)
    {
        if (outer <= 0 || color.A <= 0) return;
        // Even-odd filling leaves the inner circle empty; with inner at zero or below the second
        // path is dropped and a full disc remains.
        string d = CirclePath(cx, cy, outer) + (inner > 0 ? " " + CirclePath(cx, cy, inner) : "");
        Shape($"<path fill-rule=\"evenodd\" d=\"{d}\"", color);
    }

    public void Rect(float x, float y, float w, float h, Color color) => RoundedRect(x, y, w, h, 0, color);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0 || color.A <= 0) return;
        // Clamp throws when its maximum is below its minimum, which the size check above rules
        // out. A 40 by 20 rectangle with radius 15 gets 10.
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        string corner = r > 0 ? $" rx=\"{N(r)}\"" : "";
        Shape($"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\"{corner}", color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Polygon([a, b, c], color);

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        var list = new StringBuilder();
        foreach (var p in points) list.Append(list.Length == 0 ? "" : " ").Append(N(p.X)).Append(',').Append(N(p.Y));
        Shape($"<polygon points=\"{list}\"", color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0 || color.A <= 0) return;
        body.Append(CultureInfo.InvariantCulture, $"<line x1=\"{N(a.X)}\" y1=\"{N(a.Y)}\" x2=\"{N(b.X)}\" y2=\"{N(b.Y)}\" stroke=\"{Rgb(color)}\"")
            .Append(CultureInfo.InvariantCulture, $" stroke-width=\"{N(thickness)}\" stroke-linecap=\"round\"{Opacity("stroke-opacity", color)}/>\n");
    }

    public void GradientV(float x, float y, float w, float h, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0) return;
        string id = "g" + (++gradients).ToString(CultureInfo.InvariantCulture);
        body.Append(CultureInfo.InvariantCulture, $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">")
            .Append(CultureInfo.InvariantCulture, $"<stop offset=\"0\" stop-color=\"{Rgb(top)}\"{Opacity("stop-opacity", top)}/>")
            .Append(CultureInfo.InvariantCulture, $"<stop offset=\"1\" stop-color=\"{Rgb(bottom)}\"{Opacity("stop-opacity", bottom)}/></linearGradient>\n")
            .Append(CultureInfo.InvariantCulture, $"<rect x=\"{N(x)}\" y=\"{N(y)}\" width=\"{N(w)}\" height=\"{N(h)}\" fill=\"url(#{id})\"/>\n");
    }

    /// <summary>The whole document.</summary>
    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(width)}\" height=\"{N(height)}\" viewBox=\"0 0 {N(width)} {N(height)}\">\n{body}</svg>\n";

    /// <summary>
    /// Expects start to hold a tag that is still open and has no fill yet.
    /// </summary>
    private void Shape(string start, Color color) =>
        body.Append(start).Append(CultureInfo.InvariantCulture, $" fill=\"{Rgb(color)}\"{Opacity("fill-opacity", color)}/>\n");

    /// <summary>
    /// An arc that ends where it starts draws nothing, so the circle is two half turns: centre
    /// 50,50 with r 20 starts at 30,50, goes 40 right, then 40 back.
    /// </summary>
    private static string CirclePath(float cx, float cy, float r) =>
        $"M{N(cx - r)},{N(cy)} a{N(r)},{N(r)} 0 1,0 {N(2 * r)},0 a{N(r)},{N(r)} 0 1,0 {N(-2 * r)},0 Z";

    private static string Rgb(Color c) => $"#{c.R8:x2}{c.G8:x2}{c.B8:x2}";

    private static string Opacity(string attribute, Color c) => c.A8 >= 255 ? "" : $" {attribute}=\"{N(c.A8 / 255f)}\"";

    /// <summary>
    /// Invariant culture keeps the decimal mark a dot, since a comma would split a coordinate in
    /// two: 12.504 becomes 12.5.
    /// </summary>
    private static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
