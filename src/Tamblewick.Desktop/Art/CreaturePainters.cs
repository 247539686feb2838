using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The creatures of a level and its golden corn, side on and facing +x, in the square's flat
/// style: a dark rim, flat fills, one highlight. The mouse's body and face and the fly's body are
/// painted pale, since the game tints them with each creature's own colour.
/// </summary>
public static class CreaturePainters
{
    private const float Rim = 5f;

    private static readonly Color CatInk = Color.FromBytes(70, 40, 24);
    private static readonly Color CatFur = Color.FromBytes(240, 150, 62);
    private static readonly Color CatFurFar = Color.FromBytes(204, 118, 44);
    private static readonly Color CatStripe = Color.FromBytes(196, 100, 34);
    private static readonly Color CatCream = Color.FromBytes(255, 232, 196);
    private static readonly Color PaleInk = Color.FromBytes(96, 96, 104);
    private static readonly Color Pale = Color.FromBytes(246, 246, 246);
    private static readonly Color PaleShade = Color.FromBytes(212, 212, 218);
    private static readonly Color Pink = Color.FromBytes(255, 170, 180);
    private static readonly Color Eye = Color.FromBytes(24, 24, 30);
    private static readonly Color Gold = Color.FromBytes(255, 206, 60);
    private static readonly Color GoldDark = Color.FromBytes(176, 110, 20);
    private static readonly Color GoldLight = Color.FromBytes(255, 236, 130);

    public static void RegisterAll(ISpriteRegistry r)
    {
        string[] catSteps = [SpriteIds.CatStep0, SpriteIds.CatStep1, SpriteIds.CatStep2, SpriteIds.CatStep3];
        for (int i = 0; i < catSteps.Length; i++)
        {
            int step = i;
            r.Add(catSteps[i], 416, 304, c => PaintCat(c, step));
        }
        r.Add(SpriteIds.MouseStep0, 288, 160, c => PaintMouseBody(c, 0));
        r.Add(SpriteIds.MouseStep1, 288, 160, c => PaintMouseBody(c, 1));
        r.Add(SpriteIds.MouseFace, 144, 136, PaintMouseFace);
        r.Add(SpriteIds.FlyBody, 120, 80, PaintFlyBody);
        r.Add(SpriteIds.FlyWingsUp, 120, 80, c => PaintFlyWings(c, up: true));
        r.Add(SpriteIds.FlyWingsDown, 120, 80, c => PaintFlyWings(c, up: false));
        r.Add(SpriteIds.BuzzBig, 104, 104, PaintBuzz);
        r.Add(SpriteIds.BuzzSmall, 104, 104, PaintBuzz);
        r.Add(SpriteIds.GoldenMais, 184, 248, PaintGoldenMais);
        r.Add(SpriteIds.Glint, 96, 96, PaintGlint);
    }

    // ---- cat ----

    /// <summary>One step of four: the near legs swing forward while the far ones swing back.</summary>
    private static void PaintCat(IPaintCanvas c, int step)
    {
        float swing = MathF.Sin(step * MathF.PI / 2f) * 26f;
        const float Ground = 282f;

        // Far legs first, in a darker fur, behind the body.
        Leg(c, new(118, 176), new(118 - swing, Ground), 26f, CatFurFar);
        Leg(c, new(262, 180), new(262 + swing, Ground), 26f, CatFurFar);

        // The tail curls up behind, with a little sway of its own.
        float sway = MathF.Cos(step * MathF.PI / 2f) * 8f;
        ReadOnlySpan<Vector2> tail = [new(86, 150), new(52, 120), new(36 + sway, 80), new(44 + sway, 44), new(64 + sway, 26)];
        Curve(c, tail, 28f, CatInk);
        Curve(c, tail, 18f, CatFur);

        // Body, with stripes across the back.
        c.Ellipse(190, 166, 122 + Rim, 60 + Rim, CatInk);
        c.Ellipse(190, 166, 122, 60, CatFur);
        c.Ellipse(200, 196, 84, 26, CatCream);
        for (int i = 0; i < 4; i++)
        {
            float x = 120 + i * 36;
            c.Stroke(new(x, 112), new(x + 10, 138), 12f, CatStripe);
        }
        c.Ellipse(170, 130, 50, 14, Color.White.WithAlpha(0.25f));

        // Near legs over the body.
        Leg(c, new(132, 186), new(132 + swing, Ground), 28f, CatFur);
        Leg(c, new(276, 188), new(276 - swing, Ground), 28f, CatFur);

        PaintCatHead(c, new Vector2(326, 108));
    }

    private static void PaintCatHead(IPaintCanvas c, Vector2 at)
    {
        // Ears, rimmed, pink inside.
        Ear(c, at + new Vector2(-44, -38), at + new Vector2(-30, -92), at + new Vector2(-6, -50));
        Ear(c, at + new Vector2(8, -50), at + new Vector2(38, -92), at + new Vector2(50, -30));
        c.Circle(at.X, at.Y, 62 + Rim, CatInk);
        c.Circle(at.X, at.Y, 62, CatFur);
        c.Stroke(at + new Vector2(-20, -56), at + new Vector2(-14, -34), 9f, CatStripe);
        c.Stroke(at + new Vector2(2, -60), at + new Vector2(2, -36), 9f, CatStripe);
        // Muzzle toward the front, cheeks cream.
        c.Ellipse(at.X + 26, at.Y + 24, 34, 24, CatCream);
        // A green eye with a slit, looking ahead.
        c.Ellipse(at.X + 20, at.Y - 12, 15, 17, CatInk);
        c.Ellipse(at.X + 20, at.Y - 12, 12, 14, Color.FromBytes(150, 210, 80));
        c.Ellipse(at.X + 24, at.Y - 12, 4, 11, Eye);
        c.Circle(at.X + 16, at.Y - 18, 3.5f, Color.White);
        c.Circle(at.X + 54, at.Y + 12, 8, Pink);
        c.Stroke(at + new Vector2(54, 18), at + new Vector2(46, 34), 4f, CatInk);
        for (int i = -1; i <= 1; i++)
            c.Line(at + new Vector2(40, 26 + i * 4), at + new Vector2(84, 18 + i * 14), 2.5f, CatInk);
    }

    private static void Ear(IPaintCanvas c, Vector2 a, Vector2 tip, Vector2 b)
    {
        ReadOnlySpan<Vector2> ear = [a, tip, b];
        c.OutlinedPolygon(ear, Rim, CatInk);
        c.Polygon(ear, CatFur);
        var middle = (a + b) / 2f;
        c.Triangle(Vector2.Lerp(a, middle, 0.35f), Vector2.Lerp(tip, middle, 0.3f), Vector2.Lerp(b, middle, 0.35f), Pink);
    }

    private static void Leg(IPaintCanvas c, Vector2 hip, Vector2 foot, float width, Color fur)
    {
        c.Stroke(hip, foot, width + 2f * Rim, CatInk);
        c.Stroke(hip, foot, width, fur);
        c.Ellipse(foot.X + 6, foot.Y - 2, width * 0.62f, width * 0.36f, CatCream);
    }

    private static void Curve(IPaintCanvas c, ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (int i = 1; i < points.Length; i++) c.Stroke(points[i - 1], points[i], width, color);
    }

    // ---- mouse ----

    private static void PaintMouseBody(IPaintCanvas c, int step)
    {
        // A long thin tail trailing behind, then the feet scurrying under a round back.
        ReadOnlySpan<Vector2> tail = [new(60, 110), new(34, 100), new(16, 80), new(8, 56)];
        Curve(c, tail, 11f, PaleInk);
        Curve(c, tail, 5f, Pink);
        float reach = step == 0 ? 18f : -18f;
        Paw(c, new(112 - reach, 150));
        Paw(c, new(214 + reach, 150));
        c.Ellipse(152, 94, 106 + Rim, 56 + Rim, PaleInk);
        c.Ellipse(152, 94, 106, 56, Pale);
        c.Ellipse(160, 120, 78, 24, PaleShade);
        c.Ellipse(130, 66, 44, 14, Color.White);
        Paw(c, new(124 + reach, 152));
        Paw(c, new(226 - reach, 152));
    }

    private static void Paw(IPaintCanvas c, Vector2 at)
    {
        c.Ellipse(at.X, at.Y, 16, 8, PaleInk);
        c.Ellipse(at.X, at.Y - 1, 12, 5, Pink);
    }

    private static void PaintMouseFace(IPaintCanvas c)
    {
        // A pointed snout to the front, a big round ear on top.
        c.Circle(42, 37, 30 + Rim, PaleInk);
        c.Circle(42, 37, 30, Pale);
        c.Circle(44, 39, 18, Pink);
        ReadOnlySpan<Vector2> snout = [new(40, 52), new(136, 88), new(46, 118)];
        c.OutlinedPolygon(snout, Rim, PaleInk);
        c.Ellipse(58, 84, 46 + Rim, 40 + Rim, PaleInk);
        c.Polygon(snout, Pale);
        c.Ellipse(58, 84, 46, 40, Pale);
        c.Circle(82, 70, 9, Eye);
        c.Circle(79, 67, 3, Color.White);
        c.Circle(132, 88, 8, Eye);
        for (int i = -1; i <= 1; i++)
            c.Line(new(112, 92 + i * 3), new(142, 82 + i * 14), 2f, PaleInk);
    }

    // ---- fly ----

    private static void PaintFlyBody(IPaintCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 40 + i * 18;
            c.Stroke(new(x, 58), new(x - 6 + i * 4, 76), 4f, Eye);
        }
        c.Ellipse(52, 46, 36 + 3, 22 + 3, Eye);
        c.Ellipse(52, 46, 36, 22, Pale);
        c.Stroke(new(36, 34), new(36, 58), 5f, PaleShade);
        c.Stroke(new(54, 28), new(54, 64), 5f, PaleShade);
        c.Circle(92, 42, 20 + 3, Eye);
        c.Circle(92, 42, 20, Pale);
        // Big red eyes, tinted darker with the body.
        c.Circle(102, 36, 13, Color.FromBytes(230, 60, 50));
        c.Circle(98, 32, 4, Color.White);
    }

    private static void PaintFlyWings(IPaintCanvas c, bool up)
    {
        var glass = Color.FromBytes(220, 236, 255, 170);
        var edge = Color.FromBytes(60, 70, 90, 180);
        float lift = up ? -1f : 0.25f;
        Wing(c, new Vector2(56, 44), 42, 15, lift * 0.9f, edge, glass);
        Wing(c, new Vector2(48, 46), 38, 13, lift * 0.6f + 0.3f, edge, glass);
    }

    /// <summary>A long thin wing from its root at <paramref name="root"/>, turned by <paramref name="turn"/> radians (negative lifts it).</summary>
    private static void Wing(IPaintCanvas c, Vector2 root, float length, float width, float turn, Color edge, Color glass)
    {
        var along = new Vector2(-MathF.Cos(turn), MathF.Sin(turn));
        var across = new Vector2(-along.Y, along.X);
        var centre = root + along * length * 0.55f;
        Span<Vector2> rim = stackalloc Vector2[24];
        Span<Vector2> fill = stackalloc Vector2[24];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = i * MathF.Tau / rim.Length;
            rim[i] = centre + along * MathF.Cos(a) * (length * 0.55f + 3f) + across * MathF.Sin(a) * (width + 3f);
            fill[i] = centre + along * MathF.Cos(a) * length * 0.55f + across * MathF.Sin(a) * width;
        }
        c.Polygon(rim, edge);
        c.Polygon(fill, glass);
    }

    // ---- buzz sign ----

    private static void PaintBuzz(IPaintCanvas c)
    {
        // A zigzag "Z" with a white rim so it reads against sky and walls alike.
        ReadOnlySpan<Vector2> z = [new(22, 24), new(82, 24), new(22, 80), new(82, 80)];
        Curve(c, z, 24f, Color.White);
        Curve(c, z, 12f, Color.FromBytes(40, 40, 52));
    }

    // ---- golden corn ----

    private static void PaintGoldenMais(IPaintCanvas c)
    {
        // The cob, rimmed, its kernels in rows, and two husk leaves folding up from the foot.
        c.Ellipse(92, 104, 56 + Rim, 96 + Rim, GoldDark);
        c.Ellipse(92, 104, 56, 96, Gold);
        for (int row = 0; row < 9; row++)
        {
            float y = 28 + row * 19;
            float spread = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((y - 104) / 96f, 2)));
            for (int col = -2; col <= 2; col++)
            {
                float x = 92 + col * 19 * spread + (row % 2) * 4;
                float r = 8.5f * MathF.Max(0.5f, spread);
                c.Circle(x, y + 1.5f, r, GoldDark.WithAlpha(0.6f));
                c.Circle(x, y, r, GoldLight);
            }
        }
        c.Ellipse(70, 64, 12, 32, Color.White.WithAlpha(0.5f));
        var husk = Color.FromBytes(110, 190, 70);
        var huskDark = Color.FromBytes(50, 120, 44);
        ReadOnlySpan<Vector2> left = [new(92, 238), new(14, 150), new(36, 112), new(88, 196)];
        ReadOnlySpan<Vector2> right = [new(92, 238), new(170, 150), new(148, 112), new(96, 196)];
        c.OutlinedPolygon(left, 4f, huskDark);
        c.OutlinedPolygon(right, 4f, huskDark);
        c.Polygon(left, huskDark);
        c.Polygon(right, husk);
        c.Stroke(new(92, 238), new(92, 196), 10f, huskDark);
    }

    private static void PaintGlint(IPaintCanvas c)
    {
        // A four-pointed sparkle with a soft halo, fanned from its middle.
        c.Circle(48, 48, 22, Color.White.WithAlpha(0.35f));
        ReadOnlySpan<Vector2> star =
        [
            new(48, 48), new(48, 2), new(55, 41), new(94, 48), new(55, 55), new(48, 94), new(41, 55), new(2, 48), new(41, 41), new(48, 2),
        ];
        c.Polygon(star, Color.White);
        c.Circle(48, 48, 8, Color.FromBytes(255, 250, 210));
    }
}
