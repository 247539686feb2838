using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>Hazards drawn over the level; own colours (draw untinted).</summary>
public static class HazardPainters
{
    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.Dropping, 160, 160, PaintDropping);
        CreaturePainters.RegisterAll(r);
    }

    private static void PaintDropping(IPaintCanvas c)
    {
        // A splat: a wavy white blob flung out into short streaks and droplets, with the dark
        // heart that makes it unmistakable.
        var ink = Color.FromBytes(96, 98, 110);
        var shade = Color.FromBytes(212, 214, 222);
        var white = Color.FromBytes(252, 252, 250);
        Splat(c, 5f, 0f, ink);
        Splat(c, 0f, 0f, shade);
        Splat(c, -3.5f, -3f, white);

        Blob(c, 84f, 88f, 22f, 0.2f, 2f, Color.FromBytes(196, 198, 190));
        Blob(c, 85f, 89f, 15f, 0.22f, 3f, Color.FromBytes(92, 94, 86));
        c.Ellipse(82f, 85f, 8f, 5f, Color.FromBytes(140, 142, 132));
        c.Circle(80f, 83f, 3f, Color.White.WithAlpha(0.9f));
        c.Ellipse(58f, 62f, 13f, 6f, Color.White);
    }

    /// <summary>The splat grown by <paramref name="grow"/> pixels and moved by <paramref name="shift"/> along both axes.</summary>
    private static void Splat(IPaintCanvas c, float grow, float shift, Color color)
    {
        var centre = new Vector2(80f + shift, 84f + shift);
        Blob(c, centre.X, centre.Y, 48f + grow, 0.14f, 0f, color);
        // Short streaks thrown out of the blob, each ending in a fat drop.
        ReadOnlySpan<(float deg, float reach, float drop)> streaks =
        [
            (-140f, 58f, 11f), (-62f, 58f, 9f), (8f, 60f, 12f), (76f, 56f, 10f), (150f, 58f, 10f),
        ];
        foreach (var (deg, reach, drop) in streaks)
        {
            float a = deg * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var root = centre + dir * 36f;
            var tip = centre + dir * reach;
            c.Line(root, tip, drop * 1.3f + 2f * grow, color);
            c.Circle(tip.X, tip.Y, drop + grow, color);
        }
        ReadOnlySpan<(float x, float y, float r)> droplets = [(30f, 26f, 6f), (140f, 38f, 5f), (136f, 142f, 6f), (24f, 136f, 5f)];
        foreach (var (x, y, r) in droplets) c.Circle(x + shift, y + shift, r + grow, color);
    }

    /// <summary>A wobbly disc, fanned out of triangles from its middle.</summary>
    private static void Blob(IPaintCanvas c, float cx, float cy, float radius, float wobble, float phase, Color color)
    {
        const int Steps = 48;
        var centre = new Vector2(cx, cy);
        var previous = Edge(0);
        for (int i = 1; i <= Steps; i++)
        {
            var next = Edge(i);
            c.Triangle(centre, previous, next, color);
            previous = next;
        }

        Vector2 Edge(int i)
        {
            float a = i * MathF.Tau / Steps;
            float r = radius * (1f + wobble * MathF.Sin(5f * a + phase) * 0.7f + wobble * 0.5f * MathF.Sin(3f * a + 1.3f * phase));
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }
}
