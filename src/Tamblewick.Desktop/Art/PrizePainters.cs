using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The daily prize's pictures: the gift on the home screen's button and on the countdown card,
/// the shop's bag, the time bar with its track, and the confetti. Own colours (draw untinted).
/// </summary>
public static class PrizePainters
{
    private static readonly Color Ink = Color.FromBytes(70, 40, 24);
    private static readonly Color Box = Color.FromBytes(232, 70, 70);
    private static readonly Color BoxShade = Color.FromBytes(184, 44, 52);
    private static readonly Color Ribbon = Color.FromBytes(255, 212, 70);
    private static readonly Color RibbonShade = Color.FromBytes(222, 160, 30);

    private static readonly Color[] ConfettiColours =
    [
        Color.FromBytes(240, 80, 90), Color.FromBytes(255, 204, 60), Color.FromBytes(80, 190, 110),
        Color.FromBytes(70, 150, 240), Color.FromBytes(200, 110, 230),
    ];

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.PrizeGift, 256, 256, PaintGift);
        r.Add(SpriteIds.PrizeShopBag, 256, 256, PaintShopBag);
        r.Add(SpriteIds.PrizeTimeBar, 512, 128, PaintTimeBar);
        r.Add(SpriteIds.PrizeTimeTrack, 512, 128, PaintTimeTrack);
        r.Add(SpriteIds.ConfettiPiece, 128, 128, PaintConfetti);
    }

    /// <summary>A red box tied with a gold ribbon and a big bow on top.</summary>
    private static void PaintGift(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Box and lid, outlined.
        c.RoundedRect(w * 0.14f, h * 0.42f, w * 0.72f, h * 0.5f, 16f, Ink);
        c.RoundedRect(w * 0.17f, h * 0.45f, w * 0.66f, h * 0.44f, 12f, Box);
        c.Rect(w * 0.17f, h * 0.75f, w * 0.66f, h * 0.12f, BoxShade);
        c.RoundedRect(w * 0.08f, h * 0.32f, w * 0.84f, h * 0.16f, 12f, Ink);
        c.RoundedRect(w * 0.11f, h * 0.345f, w * 0.78f, h * 0.11f, 9f, Box);
        // The ribbon down the middle.
        c.Rect(w * 0.44f, h * 0.345f, w * 0.12f, h * 0.545f, Ribbon);
        c.Rect(w * 0.52f, h * 0.345f, w * 0.04f, h * 0.545f, RibbonShade);
        // Bow: two loops and a knot.
        c.Ellipse(w * 0.36f, h * 0.24f, w * 0.15f, h * 0.1f, Ink);
        c.Ellipse(w * 0.64f, h * 0.24f, w * 0.15f, h * 0.1f, Ink);
        c.Ellipse(w * 0.36f, h * 0.24f, w * 0.12f, h * 0.07f, Ribbon);
        c.Ellipse(w * 0.64f, h * 0.24f, w * 0.12f, h * 0.07f, Ribbon);
        c.Ellipse(w * 0.36f, h * 0.25f, w * 0.05f, h * 0.03f, RibbonShade);
        c.Ellipse(w * 0.64f, h * 0.25f, w * 0.05f, h * 0.03f, RibbonShade);
        c.Circle(w * 0.5f, h * 0.29f, w * 0.08f, Ink);
        c.Circle(w * 0.5f, h * 0.29f, w * 0.055f, Ribbon);
        // A shine on the lid.
        c.RoundedRect(w * 0.16f, h * 0.36f, w * 0.2f, h * 0.035f, 5f, Color.White.WithAlpha(0.45f));
    }

    /// <summary>A paper shopping bag with a golden corn on it.</summary>
    private static void PaintShopBag(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Ring(w * 0.5f, h * 0.36f, w * 0.12f, w * 0.17f, Ink);
        c.RoundedRect(w * 0.16f, h * 0.34f, w * 0.68f, h * 0.56f, 18f, Ink);
        c.RoundedRect(w * 0.2f, h * 0.38f, w * 0.6f, h * 0.48f, 14f, Color.FromBytes(255, 244, 220));
        c.Rect(w * 0.2f, h * 0.38f, w * 0.6f, h * 0.07f, Color.FromBytes(240, 214, 170));
        // The corn: a golden cob in its leaves.
        c.Ellipse(w * 0.5f, h * 0.64f, w * 0.09f, h * 0.15f, RibbonShade);
        c.Ellipse(w * 0.5f, h * 0.63f, w * 0.07f, h * 0.13f, Ribbon);
        c.Triangle(new(w * 0.5f, h * 0.8f), new(w * 0.36f, h * 0.62f), new(w * 0.44f, h * 0.78f), Color.FromBytes(110, 180, 80));
        c.Triangle(new(w * 0.5f, h * 0.8f), new(w * 0.64f, h * 0.62f), new(w * 0.56f, h * 0.78f), Color.FromBytes(90, 160, 70));
    }

    /// <summary>The filling bar: gold, lit along its top.</summary>
    private static void PaintTimeBar(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.GradientV(0, 0, w, h, Color.FromBytes(255, 226, 96), Color.FromBytes(240, 150, 30));
        c.Rect(0, h * 0.12f, w, h * 0.16f, Color.White.WithAlpha(0.4f));
        c.Rect(0, h * 0.82f, w, h * 0.18f, Color.FromBytes(200, 110, 20).WithAlpha(0.6f));
    }

    /// <summary>The bar's dark groove with a light rim, a little longer and taller than the bar.</summary>
    private static void PaintTimeTrack(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(0, 0, w, h, h * 0.3f, Color.FromBytes(255, 248, 232));
        c.RoundedRect(8, 8, w - 16, h - 16, h * 0.24f, Ink);
        c.RoundedRect(12, 12, w - 24, h - 24, h * 0.2f, Color.FromBytes(40, 54, 96));
    }

    /// <summary>A handful of paper bits of every colour, tumbling as one.</summary>
    private static void PaintConfetti(IPaintCanvas c)
    {
        float w = c.Width;
        ReadOnlySpan<Vector2> bits = [new(0.22f, 0.24f), new(0.7f, 0.18f), new(0.46f, 0.52f), new(0.18f, 0.78f), new(0.78f, 0.72f)];
        for (int i = 0; i < bits.Length; i++)
        {
            var at = bits[i] * w;
            float a = i * 1.3f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (w * 0.1f);
            c.Line(at - along, at + along, w * 0.09f, ConfettiColours[i]);
        }
    }
}
