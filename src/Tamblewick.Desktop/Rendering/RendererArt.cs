/*
 * Supplies the painting code for the built-in pictures that are registered under ids owned by the
 * sprite, particle and sponsor drawing classes. RegisterAll only stores sizes and callbacks;
 * SpriteAtlas.Build later runs a callback when the atlas pages have to be painted, so registration
 * must come before that. Each callback draws in units of its registered size, and later shapes
 * cover earlier ones. The callbacks ignore the variant number and share no state.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Rendering;

/// <summary>The renderer's own pictures: plain white, the missing-art placeholder, particles and the sponsor card.</summary>
public static class RendererArt
{
    public static void RegisterAll(SpritePainters r)
    {
        // Filled right to the edge, so the padding that the atlas copies from the outermost pixels
        // is white too and filtering at the border stays solid.
        r.Add(new SpriteArt(SpriteDrawer.White, 16, 16, static (c, _) => c.Rect(0, 0, c.Width, c.Height, Color.White)));
        r.Add(new SpriteArt(SpriteDrawer.Placeholder, 64, 64, static (c, _) => Placeholder(c)) { Slice = 12 });
        r.Add(new SpriteArt(ParticleRenderer.Dot, 64, 64, static (c, _) => c.RadialGlow(32, 32, 31, Color.White, Color.White.WithAlpha(0f))));
        r.Add(new SpriteArt(ParticleRenderer.Streak, 16, 128, static (c, _) => Streak(c)));
        r.Add(new SpriteArt(ParticleRenderer.Swoosh, 256, 16, static (c, _) => Swoosh(c)));
        r.Add(new SpriteArt(ParticleRenderer.Leaf, 128, 80, static (c, _) => Leaf(c)));
        r.Add(new SpriteArt(ParticleRenderer.Ring, 128, 128, static (c, _) => c.Ring(64, 64, 52, 62, Color.White)));
        r.Add(new SpriteArt(ParticleRenderer.DroppingBlob, 64, 64, static (c, _) => Dropping(c)));
        r.Add(new SpriteArt(SponsorClipOverlay.Art, 512, 512, static (c, _) => Bakery(c)));
    }

    private static void Placeholder(PaintCanvas c)
    {
        c.RoundedRect(1, 1, c.Width - 2, c.Height - 2, 12, Color.FromBytes(255, 60, 200, 150));
        c.RoundedRect(6, 6, c.Width - 12, c.Height - 12, 8, Color.FromBytes(255, 140, 230, 120));
    }

    /// <summary>
    /// The coordinates assume the registered 16 × 128 size: the band covers x 4 to 12 and ends at y
    /// 120, where the circle of radius 4 rounds it off at the same 0.9 alpha.
    /// </summary>
    private static void Streak(PaintCanvas c)
    {
        // Bright head at the bottom, tail fading upward.
        c.GradientV(4, 0, 8, c.Height - 8, Color.White.WithAlpha(0f), Color.White.WithAlpha(0.9f));
        c.Circle(8, c.Height - 8, 4, Color.White.WithAlpha(0.9f));
    }

    private static void Swoosh(PaintCanvas c)
    {
        // Both halves reach full white at x 128, so they meet without a seam and fade out towards
        // the two ends.
        c.GradientH(0, 6, c.Width / 2f, 4, Color.White.WithAlpha(0f), Color.White);
        c.GradientH(c.Width / 2f, 6, c.Width / 2f, 4, Color.White, Color.White.WithAlpha(0f));
    }

    private static void Leaf(PaintCanvas c)
    {
        // Painted light so the particle colour tints it; a darker vein gives it shape.
        Span<Vector2> outline = stackalloc Vector2[24];
        // Dividing by the length, not length - 1, keeps the last point from repeating the first.
        for (int i = 0; i < outline.Length; i++)
        {
            float t = i / (float)outline.Length * MathF.Tau;
            float x = MathF.Cos(t);
            // The squared cosine falls from 1 at the right tip (t = 0) to 0 at the left (t = π),
            // so the height factor drops from 1 to 0.55 and the leaf narrows towards its stalk.
            float y = MathF.Sin(t) * (0.55f + 0.45f * MathF.Cos(t * 0.5f) * MathF.Cos(t * 0.5f)) * 0.8f;
            outline[i] = new Vector2(64 + x * 58, 40 + y * 36);
        }
        c.Polygon(outline, Color.White);
        c.Line(new Vector2(10, 40), new Vector2(118, 40), 4, new Color(0.72f, 0.72f, 0.72f));
        c.Line(new Vector2(2, 40), new Vector2(12, 40), 5, new Color(0.6f, 0.6f, 0.6f));
    }

    private static void Dropping(PaintCanvas c)
    {
        c.Ellipse(32, 38, 22, 18, Color.FromBytes(250, 250, 245));
        c.Ellipse(27, 24, 13, 11, Color.FromBytes(250, 250, 245));
        c.Circle(22, 30, 5, Color.FromBytes(200, 205, 190));
        c.Circle(38, 44, 4, Color.FromBytes(120, 110, 90));
    }

    private static void Bakery(PaintCanvas c)
    {
        var crust = Color.FromBytes(196, 112, 46);
        var crustDark = Color.FromBytes(150, 76, 28);
        var crumb = Color.FromBytes(250, 214, 150);

        // A warm sun-like glow behind everything.
        c.RadialGlow(256, 250, 250, Color.FromBytes(255, 250, 220, 230), Color.FromBytes(255, 220, 170, 0));

        // Striped awning.
        for (int i = 0; i < 7; i++)
        {
            var stripe = i % 2 == 0 ? Color.FromBytes(230, 70, 60) : Color.FromBytes(255, 246, 234);
            // Seven stripes of 60 span x 46 to 466; each circle is centred on the stripe's lower
            // edge, y 110, so its lower half hangs as a scallop.
            c.Rect(46 + i * 60, 40, 60, 70, stripe);
            c.Circle(76 + i * 60, 110, 30, stripe);
        }
        c.Rect(36, 30, 440, 16, Color.FromBytes(120, 60, 30));

        // The loaf: a long rounded crust with three scores.
        c.Ellipse(256, 330, 190, 100, crustDark);
        c.Ellipse(256, 318, 184, 92, crust);
        c.Ellipse(220, 286, 120, 40, Color.FromBytes(226, 150, 80));
        for (int i = -1; i <= 1; i++)
            c.Curve(new Vector2(200 + i * 95, 270), new Vector2(222 + i * 95, 310), new Vector2(250 + i * 95, 350), 14, crumb);

        // A croissant leaning on the loaf.
        for (int i = 0; i < 5; i++)
        {
            float x = 120 + i * 34;
            float r = i is 0 or 4 ? 22 : i is 1 or 3 ? 30 : 36;
            // The middle segment is largest and sits 12 higher than the end ones (y 428 against
            // 440), which arches the row.
            c.Ellipse(x, 440 - (2 - Math.Abs(i - 2)) * 6, r * 0.9f, r, i % 2 == 0 ? crust : Color.FromBytes(214, 132, 60));
        }
        // Two wheat ears.
        for (int side = -1; side <= 1; side += 2)
        {
            var stem = new Vector2(380 + side * 28, 470);
            c.Line(stem, stem + new Vector2(side * 18, -120), 5, Color.FromBytes(210, 160, 60));
            for (int k = 0; k < 5; k++)
            {
                // Kernel pairs climb from 35% to 95% of the stem's sideways lean, roughly
                // following the line as it rises.
                var at = stem + new Vector2(side * 18 * (0.35f + k * 0.15f), -50 - k * 17);
                c.Ellipse(at.X - 8, at.Y, 7, 12, Color.FromBytes(240, 190, 80));
                c.Ellipse(at.X + 8, at.Y, 7, 12, Color.FromBytes(240, 190, 80));
            }
        }
    }
}
