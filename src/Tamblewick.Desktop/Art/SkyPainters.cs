using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// Sky and weather. The gradient and the star are light greys/white because the sky clock tints
/// them; the sun is warm yellow so the clock's white-to-red tint turns it orange-red at dusk;
/// the moon is near white because it fades in with the stars' colour; clouds keep their own.
/// </summary>
public static class SkyPainters
{
    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.SkyGradient, 32, 256, PaintGradient);
        r.Add(SpriteIds.Sun, 256, 256, PaintSun);
        r.Add(SpriteIds.Moon, 192, 192, PaintMoon);
        r.Add(SpriteIds.Star, 96, 96, PaintStar);
        r.Add(SpriteIds.Cloud, 320, 160, c => PaintCloud(c, CloudLook.Fair));
        r.Add(SpriteIds.RainCloud, 320, 160, c => PaintCloud(c, CloudLook.Rain));
    }

    private static void PaintGradient(IPaintCanvas c)
    {
        // Deeper overhead, brightest at the horizon once tinted; the bands ease the light in
        // toward the bottom rather than brightening evenly.
        ReadOnlySpan<float> stops = [0.82f, 0.86f, 0.92f, 1f];
        float band = c.Height / (stops.Length - 1);
        for (int i = 0; i + 1 < stops.Length; i++)
            c.GradientV(0, band * i, c.Width, band, Grey(stops[i]), Grey(stops[i + 1]));
    }

    private static void PaintSun(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        var halo = Color.FromBytes(255, 226, 120);
        // Soft halo: stacked faint discs add up to a glow that fades outward.
        for (int i = 0; i < 6; i++) c.Circle(cx, cy, 127f - i * 8f, halo.WithAlpha(0.07f));
        c.Circle(cx, cy, 80f, Color.FromBytes(255, 176, 46));
        c.Circle(cx, cy, 74f, Color.FromBytes(255, 206, 60));
        c.Circle(cx, cy, 62f, Color.FromBytes(255, 222, 92));
        c.Circle(cx, cy, 46f, Color.FromBytes(255, 236, 140));
        c.Ellipse(cx - 30f, cy - 36f, 18f, 9f, Color.White.WithAlpha(0.45f));
    }

    private static void PaintMoon(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        // A crescent lit from the right: the disc less a disc shifted up-left. Growing the bite
        // while shrinking the disc gives an evenly inset copy for the next tone.
        var bite = new Vector2(-34f, -16f);
        const float R = 76f, BiteR = 74f;
        Crescent(c, cx, cy, R + 8f, bite, BiteR, Color.FromBytes(255, 252, 230, 60));
        Crescent(c, cx, cy, R, bite, BiteR, Color.FromBytes(188, 184, 168));
        Crescent(c, cx, cy, R - 5f, bite, BiteR + 5f, Color.FromBytes(238, 236, 226));
        Crescent(c, cx + 3f, cy - 2f, R - 16f, bite, BiteR + 8f, Color.FromBytes(255, 255, 250));
        // A few craters, all well inside the lit sickle.
        var crater = Color.FromBytes(222, 220, 208);
        c.Circle(cx + 50f, cy + 14f, 7f, crater);
        c.Circle(cx + 30f, cy + 50f, 5f, crater);
        c.Circle(cx + 60f, cy - 16f, 4f, crater);
    }

    private static void PaintStar(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        // A four-point twinkle with a soft glow; near white so the clock's star colour shows through.
        c.Circle(cx, cy, 30f, Color.White.WithAlpha(0.12f));
        c.Circle(cx, cy, 18f, Color.White.WithAlpha(0.2f));
        Twinkle(c, cx, cy, 46f, 9f, 0f, new Color(0.88f, 0.88f, 0.9f));
        Twinkle(c, cx, cy, 26f, 6f, 45f, new Color(0.88f, 0.88f, 0.9f).WithAlpha(0.7f));
        Twinkle(c, cx, cy, 38f, 5f, 0f, Color.White);
        c.Circle(cx, cy, 7f, Color.White);
    }

    private enum CloudLook
    {
        Fair,
        Rain,
    }

    private static void PaintCloud(IPaintCanvas c, CloudLook look)
    {
        bool rain = look == CloudLook.Rain;
        var rim = rain ? Color.FromBytes(70, 76, 92) : Color.FromBytes(150, 176, 206);
        var belly = rain ? Color.FromBytes(120, 128, 144) : Color.FromBytes(206, 222, 240);
        var body = rain ? Color.FromBytes(156, 164, 180) : Color.FromBytes(246, 250, 255);
        var top = rain ? Color.FromBytes(188, 194, 208) : Color.White;

        Puffs(c, 6f, rim, 0f);
        Puffs(c, 0f, belly, 0f);
        Puffs(c, -2f, body, -9f);
        // Sunlit crowns of the biggest puffs.
        c.Ellipse(122f, 56f, 30f, 16f, top);
        c.Ellipse(196f, 46f, 34f, 18f, top);
        c.Ellipse(78f, 92f, 18f, 10f, top.WithAlpha(0.8f));
    }

    /// <summary>The cloud's puffs grown by <paramref name="grow"/>, moved up by <paramref name="lift"/> (a smaller, higher copy leaves a shaded belly).</summary>
    private static void Puffs(IPaintCanvas c, float grow, Color color, float lift)
    {
        ReadOnlySpan<(float x, float y, float r)> puffs =
        [
            (70f, 110f, 40f), (126f, 84f, 52f), (196f, 76f, 58f), (252f, 108f, 42f),
        ];
        foreach (var (x, y, r) in puffs)
        {
            float rr = r + grow + (lift < 0 ? lift * 0.4f : 0f);
            c.Circle(x, y + lift * 0.5f, rr, color);
        }
        // A flat bottom, as clouds have.
        float bottomInset = lift < 0 ? -lift * 0.9f : 0f;
        c.RoundedRect(40f - grow, 108f - grow + lift * 0.3f, 240f + 2f * grow, 44f + 2f * grow - bottomInset, 22f + grow, color);
    }

    // ---- shapes ----

    private static Color Grey(float v) => new(v, v, v);

    /// <summary>
    /// A disc of radius <paramref name="r"/> less a disc of radius <paramref name="biteR"/> offset by <paramref name="bite"/>,
    /// filled in thin horizontal slices (the canvas has no way to cut a hole).
    /// </summary>
    private static void Crescent(IPaintCanvas c, float cx, float cy, float r, Vector2 bite, float biteR, Color color)
    {
        const int Slices = 96;
        float bx = cx + bite.X, by = cy + bite.Y;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < Slices; i++)
        {
            float y0 = cy - r + 2f * r * i / Slices, y1 = cy - r + 2f * r * (i + 1) / Slices;
            if (!LitSpan(cx, cy, r, bx, by, biteR, y0, out float l0, out float r0)) continue;
            if (!LitSpan(cx, cy, r, bx, by, biteR, y1, out float l1, out float r1)) continue;
            quad[0] = new(l0, y0);
            quad[1] = new(r0, y0);
            quad[2] = new(r1, y1);
            quad[3] = new(l1, y1);
            c.Polygon(quad, color);
        }
    }

    /// <summary>Where row <paramref name="y"/> of the crescent starts and ends (the bite lies to the left).</summary>
    private static bool LitSpan(float cx, float cy, float r, float bx, float by, float biteR, float y, out float left, out float right)
    {
        float dy = y - cy;
        float half = MathF.Sqrt(MathF.Max(0f, r * r - dy * dy));
        left = cx - half;
        right = cx + half;
        float bdy = y - by;
        if (MathF.Abs(bdy) < biteR)
        {
            float biteRight = bx + MathF.Sqrt(biteR * biteR - bdy * bdy);
            left = MathF.Max(left, biteRight);
        }
        return right - left > 0.01f;
    }

    /// <summary>A four-point star from triangles; tips at <paramref name="outer"/>, waist at <paramref name="inner"/>.</summary>
    private static void Twinkle(IPaintCanvas c, float cx, float cy, float outer, float inner, float turnDegrees, Color color)
    {
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < 4; i++)
        {
            float a = (turnDegrees + 90f * i) * MathF.PI / 180f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var before = centre + new Vector2(MathF.Cos(a - MathF.PI / 4f), MathF.Sin(a - MathF.PI / 4f)) * inner;
            var after = centre + new Vector2(MathF.Cos(a + MathF.PI / 4f), MathF.Sin(a + MathF.PI / 4f)) * inner;
            c.Triangle(centre, before, tip, color);
            c.Triangle(centre, tip, after, color);
        }
    }
}
