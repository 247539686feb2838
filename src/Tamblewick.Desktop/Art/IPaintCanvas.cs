using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// What a sprite painter draws with. Coordinates are pixels of the sprite's own size
/// (<see cref="Width"/> × <see cref="Height"/>), from the top-left; the renderer supersamples.
/// </summary>
public interface IPaintCanvas
{
    float Width { get; }
    float Height { get; }

    void Circle(float cx, float cy, float radius, Color color);
    void Ellipse(float cx, float cy, float rx, float ry, Color color);
    void Ring(float cx, float cy, float inner, float outer, Color color);
    void Rect(float x, float y, float w, float h, Color color);
    void RoundedRect(float x, float y, float w, float h, float radius, Color color);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>A filled polygon (drawn as a fan from the first point: keep it convex or star-shaped).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void GradientV(float x, float y, float w, float h, Color top, Color bottom);
}

/// <summary>Where painter groups register their sprites.</summary>
public interface ISpriteRegistry
{
    /// <summary>Registers a sprite painted once at start-up at <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    void Add(string spriteId, int width, int height, Action<IPaintCanvas> paint);

    /// <summary>
    /// Registers a sprite painted in <paramref name="looks"/> looks, picked by the drawable's
    /// Variant. A registry that keeps one picture per id takes the first look.
    /// </summary>
    void AddLooks(string spriteId, int width, int height, int looks, Action<IPaintCanvas, int> paint) =>
        Add(spriteId, width, height, c => paint(c, 0));
}
