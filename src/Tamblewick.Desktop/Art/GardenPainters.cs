/*
 * Paints the garden and touch-hint sprites out of flat, overlapping shapes. RegisterAll gives the
 * registry an id, a pixel size and a paint callback for each sprite, and the drawing happens when
 * that callback is run with a canvas. The painters share nothing but constant colours, so they can
 * run in any order. Inside a painter the order matters: later shapes cover earlier ones, so an
 * outline is a slightly larger dark shape laid down before its fill. The pot and the basket share
 * one flower routine, and a single hand painter serves both finger poses.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using static Tamblewick.Desktop.Art.SquareColours;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// Bushes, flower pots, the hanging flower basket with its rope and hook, the iron bar, and the
/// finger hint. Own colours (draw untinted). World sizes: bush 1 × 0.65, pot 0.42 × 0.66, basket
/// 0.8 × 0.7, rope 0.5 × 1.05, hook 0.22 square, arm 0.65 × 0.16, bar 0.16 × 2, hand 0.62 × 1, light 1.08 square.
/// </summary>
public static class GardenPainters
{
    /// <summary>
    /// Ink tones make outlines, Shade and Lit tones the dark and bright sides. The iron tones used
    /// further down come from the static import.
    /// </summary>
    private static readonly Color LeafInk = Color.FromBytes(24, 64, 30);
    private static readonly Color Leaf = Color.FromBytes(62, 136, 56);
    private static readonly Color LeafLit = Color.FromBytes(110, 182, 80);
    private static readonly Color LeafShade = Color.FromBytes(40, 100, 44);
    private static readonly Color Terracotta = Color.FromBytes(196, 98, 60);
    private static readonly Color TerracottaLit = Color.FromBytes(228, 138, 92);
    private static readonly Color ClayInk = Color.FromBytes(84, 36, 24);
    private static readonly Color Wicker = Color.FromBytes(186, 134, 70);
    private static readonly Color WickerShade = Color.FromBytes(138, 92, 44);
    private static readonly Color Skin = Color.FromBytes(250, 206, 168);
    private static readonly Color SkinShade = Color.FromBytes(222, 166, 128);
    private static readonly Color SkinInk = Color.FromBytes(120, 72, 48);

    /// <summary>
    /// Picked by position: the pot uses entries 0 to 2, and the basket's table stores indices 0 to
    /// 4. Reordering recolours the flowers, and removing an entry makes the basket index past the
    /// end.
    /// </summary>
    private static readonly Color[] Petals =
    [
        Color.FromBytes(236, 70, 90), Color.FromBytes(250, 200, 60), Color.FromBytes(244, 130, 200),
        Color.FromBytes(255, 250, 240), Color.FromBytes(150, 110, 230),
    ];

    /// <summary>
    /// The pixel sizes keep the proportions of the world sizes above, for example the bush at 256
    /// pixels per unit: 0.65 × 256 ≈ 166. Painters mix fixed pixel coordinates with ones taken from
    /// the width and height, so changing a size here shifts parts against each other instead of
    /// scaling the picture.
    /// </summary>
    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.Bush, 256, 166, PaintBush);
        r.Add(SpriteIds.FlowerPot, 128, 200, PaintFlowerPot);
        r.Add(SpriteIds.FlowerBasket, 192, 168, PaintBasket);
        r.Add(SpriteIds.FlowerRope, 96, 200, PaintRope);
        r.Add(SpriteIds.FlowerHook, 64, 64, PaintHook);
        r.Add(SpriteIds.FlowerBar, 40, 500, PaintBar);
        r.Add(SpriteIds.FlowerArm, 160, 40, PaintArm);
        r.Add(SpriteIds.FingerPoint, 160, 256, c => PaintHand(c, pressed: false));
        r.Add(SpriteIds.FingerPress, 160, 256, c => PaintHand(c, pressed: true));
        r.Add(SpriteIds.TouchLight, 192, 192, PaintTouchLight);
    }

    // ---- plants ----

    private static void PaintBush(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        ReadOnlySpan<(float x, float y, float r)> clumps =
        [
            (42f, 118f, 34f), (84f, 84f, 52f), (140f, 70f, 58f), (196f, 92f, 48f), (222f, 124f, 28f), (128f, 114f, 44f),
        ];
        c.Ellipse(w / 2f, h - 8f, w / 2f - 8f, 6f, Color.Black.WithAlpha(0.25f));
        // One pass per tone over all clumps. Finishing clump by clump would leave ink rims cutting
        // across their neighbours; this way ink shows only round the joint silhouette. The
        // rightmost rim reaches 222 + 28 + 5 = 255 of 256 pixels, so there is no room to grow.
        foreach (var (x, y, r) in clumps) c.Circle(x, y, r + 5f, LeafInk);
        foreach (var (x, y, r) in clumps) c.Circle(x, y, r, LeafShade);
        // Shifted up and left for light from that side. The shift is about 0.18 r and the radius
        // 0.82 r, so the disc just touches the shade's edge there and leaves a dark crescent at
        // the lower right.
        foreach (var (x, y, r) in clumps) c.Circle(x - r * 0.12f, y - r * 0.14f, r * 0.82f, Leaf);
        foreach (var (x, y, r) in clumps) c.Circle(x - r * 0.3f, y - r * 0.36f, r * 0.36f, LeafLit);
        // Joins the round clumps into one flat foot, and covers the ink between them.
        c.Rect(14f, h - 24f, w - 28f, 18f, LeafShade);
        // A few berries so it reads as a garden bush, not a cloud.
        ReadOnlySpan<Vector2> berries = [new(70f, 100f), new(150f, 52f), new(190f, 110f), new(112f, 128f), new(210f, 80f)];
        foreach (var b in berries)
        {
            c.Circle(b.X, b.Y, 6f, Color.FromBytes(120, 20, 40));
            c.Circle(b.X, b.Y, 4.5f, Color.FromBytes(220, 50, 70));
        }
    }

    private static void PaintFlowerPot(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Leaves and stems first, the pot over their feet, flower heads on top.
        c.Stroke(new(w / 2f, 120f), new(30f, 60f), 5f, LeafShade);
        c.Stroke(new(w / 2f, 120f), new(w - 30f, 56f), 5f, LeafShade);
        c.Stroke(new(w / 2f, 120f), new(w / 2f, 34f), 5f, LeafShade);
        c.Ellipse(34f, 100f, 20f, 11f, Leaf);
        c.Ellipse(w - 34f, 96f, 20f, 11f, Leaf);
        // Each head sits 2 pixels above its stem's end point, so it hides the tip.
        Flower(c, 30f, 58f, 20f, Petals[0]);
        Flower(c, w - 30f, 54f, 20f, Petals[1]);
        Flower(c, w / 2f, 32f, 22f, Petals[2]);

        // The top edge at y = 116 lies above the stems' common foot at y = 120, which is therefore
        // covered.
        ReadOnlySpan<Vector2> pot = [new(14f, 116f), new(w - 14f, 116f), new(w - 26f, h - 6f), new(26f, h - 6f)];
        c.OutlinedPolygon(pot, 4f, ClayInk);
        c.Polygon(pot, Terracotta);
        // Starts at x = 26, the pot's bottom left corner, so the straight stripe stays inside the
        // tapering side all the way down.
        c.Rect(26f, 132f, 12f, h - 150f, TerracottaLit);
        // Painted after the body to hide its upper edge, and 6 pixels wider on both sides so that
        // it overhangs.
        c.RoundedRect(8f, 108f, w - 16f, 24f, 6f, ClayInk);
        c.RoundedRect(12f, 111f, w - 24f, 18f, 5f, TerracottaLit);
    }

    private static void PaintBasket(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Trailing leaves below the rim, a heap of flowers above it.
        c.Ellipse(28f, 118f, 16f, 26f, LeafShade);
        c.Ellipse(w - 28f, 120f, 16f, 26f, LeafShade);
        ReadOnlySpan<(float x, float y, float r, int colour)> heads =
        [
            (40f, 58f, 22f, 0), (80f, 38f, 24f, 3), (122f, 42f, 23f, 1), (158f, 60f, 21f, 2), (100f, 66f, 20f, 4), (60f, 74f, 18f, 2), (140f, 78f, 18f, 0),
        ];
        // All the leaf discs go down before any flower, otherwise a later head's leaves would
        // cover an earlier head. The 8 pixel drop makes more green show below a head than above.
        foreach (var (x, y, r, _) in heads) c.Circle(x, y + 8f, r + 6f, Leaf);
        foreach (var (x, y, r, colour) in heads) Flower(c, x, y, r, Petals[colour]);

        // The wicker bowl.
        c.RoundedRect(10f, 80f, w - 20f, h - 86f, 34f, ClayInk);
        c.RoundedRect(15f, 84f, w - 30f, h - 94f, 30f, Wicker);
        // Gives five bands, y = 96 to 152. The loop below gives six canes, x = 34 to 144, each
        // leaning 6 pixels to the right.
        for (float y = 96f; y < h - 14f; y += 14f) c.Line(new(22f, y), new(w - 22f, y), 3f, WickerShade);
        for (float x = 34f; x < w - 26f; x += 22f) c.Line(new(x, 88f), new(x + 6f, h - 14f), 2.5f, WickerShade);
        c.RoundedRect(6f, 76f, w - 12f, 16f, 8f, ClayInk);
        c.RoundedRect(10f, 79f, w - 20f, 10f, 5f, Wicker);
    }

    /// <summary>
    /// Five petals round a heart. The ink reaches 0.55 r + 0.5 r = 1.05 r from the middle, so a
    /// flower is slightly larger than its nominal radius; allow for that near a sprite's edge.
    /// </summary>
    private static void Flower(IPaintCanvas c, float x, float y, float r, Color petal)
    {
        var ink = Color.Lerp(petal, Color.Black, 0.45f);
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72° apart. The quarter turn back points the first one up, since y grows
            // downwards.
            float a = i * MathF.Tau / 5f - MathF.PI / 2f;
            c.Circle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f, ink);
        }
        // A second loop, so that no petal's ink lands on a neighbour's fill. The visible rim is
        // 0.08 r, or 1.6 pixels at r = 20.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f - MathF.PI / 2f;
            c.Circle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.42f, petal);
        }
        // The petals leave a small gap in the middle, about 0.18 r at its widest, which the heart
        // covers.
        c.Circle(x, y, r * 0.3f, Color.FromBytes(250, 180, 40));
        c.Circle(x - r * 0.08f, y - r * 0.1f, r * 0.12f, Color.FromBytes(255, 232, 140));
    }

    // ---- hanging gear ----

    private static void PaintRope(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Two cords from the hook down to the basket's rim.
        var top = new Vector2(w / 2f, 4f);
        // Both dark cords come before the light cores; otherwise the second cord's edge would
        // cross the first core where they meet at the top.
        c.Stroke(top, new(8f, h - 4f), 6f, Color.FromBytes(92, 64, 36));
        c.Stroke(top, new(w - 8f, h - 4f), 6f, Color.FromBytes(92, 64, 36));
        c.Stroke(top, new(8f, h - 4f), 2.5f, Color.FromBytes(170, 128, 80));
        c.Stroke(top, new(w - 8f, h - 4f), 2.5f, Color.FromBytes(170, 128, 80));
    }

    private static void PaintHook(IPaintCanvas c)
    {
        float w = c.Width;
        c.RoundedRect(4f, 2f, w - 8f, 14f, 5f, IronInk);
        c.RoundedRect(7f, 4f, w - 14f, 9f, 4f, IronLit);
        c.Ring(w / 2f, 40f, 11f, 19f, IronInk);
        c.Ring(w / 2f, 40f, 13f, 17f, Iron);
        // Bridges the plate, which ends at y = 16, and the ring, which starts at y = 21.
        c.Line(new(w / 2f, 14f), new(w / 2f, 24f), 7f, IronInk);
    }

    private static void PaintArm(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(0f, 6f, w, 16f, 6f, IronInk);
        c.RoundedRect(3f, 9f, w - 6f, 10f, 4f, Iron);
        c.Rect(6f, 10f, w - 12f, 3f, IronLit);
        // A scroll under the arm, as garden ironwork has.
        c.Ring(w * 0.35f, 26f, 6f, 11f, IronInk);
        c.Stroke(new(w * 0.35f + 9f, 24f), new(w * 0.75f, 20f), 5f, IronInk);
    }

    private static void PaintBar(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(4f, 14f, w - 8f, h - 28f, 8f, IronInk);
        c.RoundedRect(8f, 16f, w - 16f, h - 32f, 6f, Iron);
        c.Rect(11f, 20f, 6f, h - 40f, IronLit);
        // A round knob on top and a foot at the bottom, like a garden railing post.
        c.Circle(w / 2f, 20f, w / 2f - 2f, IronInk);
        c.Circle(w / 2f, 20f, w / 2f - 6f, Iron);
        c.Circle(w / 2f - 4f, 16f, 4f, IronLit);
        c.RoundedRect(0f, h - 20f, w, 20f, 5f, IronInk);
        c.RoundedRect(3f, h - 17f, w - 6f, 12f, 4f, Iron);
        // Five bands, y = 60 to 380; the next, at 460, fails the test, which keeps bands clear of
        // the foot.
        for (float y = 60f; y < h - 40f; y += 80f) c.Rect(6f, y, w - 12f, 6f, IronInk);
    }

    // ---- finger hint ----

    /// <summary>A hand coming up from below with its index finger up; the fingertip is at 31 % of the width.</summary>
    private static void PaintHand(IPaintCanvas c, bool pressed)
    {
        float w = c.Width, h = c.Height;
        // The same x for both poses, so swapping the sprites moves the tip only downwards, by 32
        // pixels.
        float tipX = w * 0.31f;
        float tipY = pressed ? 44f : 12f;
        // The sleeve cuff at the bottom.
        c.RoundedRect(18f, h - 50f, w - 36f, 50f, 10f, Color.FromBytes(30, 60, 120));
        c.RoundedRect(22f, h - 46f, w - 44f, 14f, 6f, Color.FromBytes(80, 130, 210));
        // Fist.
        c.RoundedRect(14f, 108f, w - 24f, 104f, 40f, SkinInk);
        c.RoundedRect(19f, 113f, w - 34f, 94f, 35f, Skin);
        for (int i = 0; i < 3; i++) c.Line(new(64f + i * 24f, 124f), new(64f + i * 24f, 160f), 3f, SkinShade);
        c.Ellipse(w - 30f, 150f, 18f, 30f, SkinShade);
        // The pointing finger; pressed, it bends and the tip flattens on the glass.
        var finger = new Vector2(tipX, tipY + 16f);
        // The top follows the tip while the height shrinks by the same amount, so the lower end
        // stays at y = 122 in both poses, inside the fist that starts at 108. Pressed, the outline
        // is 80 pixels tall instead of 112.
        c.RoundedRect(finger.X - 18f, finger.Y - 18f, 36f, 140f - finger.Y, 18f, SkinInk);
        c.RoundedRect(finger.X - 14f, finger.Y - 14f, 28f, 136f - finger.Y, 14f, Skin);
        c.RoundedRect(finger.X - 8f, finger.Y - 8f, 16f, 14f, 6f, Color.FromBytes(255, 236, 224));
        c.Line(new(finger.X - 10f, 84f), new(finger.X + 10f, 84f), 3f, SkinShade);
        if (pressed)
        {
            // Three short marks fan out round the tip to show contact; the highest starts at y =
            // 28, in the space freed by the lowered finger.
            c.Line(new(tipX - 30f, tipY - 4f), new(tipX - 18f, tipY + 6f), 4f, Color.White);
            c.Line(new(tipX + 30f, tipY - 4f), new(tipX + 18f, tipY + 6f), 4f, Color.White);
            c.Line(new(tipX, tipY - 16f), new(tipX, tipY - 4f), 4f, Color.White);
        }
    }

    private static void PaintTouchLight(IPaintCanvas c)
    {
        float r = c.Width / 2f;
        // Radii fall from 96 to 36 while alpha climbs from 30 to 120, within a byte. The discs
        // overlap, so the middle lies under all six and the glow fades outwards.
        for (int i = 0; i < 6; i++)
            c.Circle(r, r, r - i * 12f, Color.FromBytes(255, 244, 170, (byte)(30 + i * 18)));
        c.Ring(r, r, r - 10f, r - 4f, Color.FromBytes(255, 255, 255, 200));
    }
}
