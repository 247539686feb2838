/*
 * Paints the cage, trap, poison, smog, roast and light beam pictures from flat shapes and
 * registers each under its sprite id. RegisterAll hands the registry an id, a pixel size and a
 * painter, and the painter later gets a canvas to draw on. Painters work back to front, so the
 * order of statements is the depth order: a dark Ink shape first, then smaller fills that leave
 * its edge showing as a rim. They share only the read-only colours, so they can run in any order.
 * Rims and many offsets are fixed pixels, so a new size in RegisterAll means rechecking that
 * painter.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using static Tamblewick.Desktop.Art.SquareColours;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The cage, the trap brick and the poison, in their own colours (draw untinted). Pictures have
/// the proportions the templates draw them at: cage 1.4 × 1.55 with its doors 1.5 × 1.25 and
/// shelf 2.6 × 0.24, trap brick 0.9 × 0.25, bottle 0.36 × 0.62, cooked pigeon 0.8 × 0.5.
/// </summary>
public static class CagePainters
{
    /// <summary>
    /// Names ending in Lit and Shade are the highlight and shadow of the plain colour beside them.
    /// Brass, used below, is not declared here but comes in through the static import of
    /// SquareColours.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(28, 30, 36);
    private static readonly Color Iron = Color.FromBytes(74, 82, 96);
    private static readonly Color IronLit = Color.FromBytes(140, 152, 170);
    private static readonly Color Wood = Color.FromBytes(150, 96, 54);
    private static readonly Color WoodLit = Color.FromBytes(196, 138, 80);
    private static readonly Color WoodShade = Color.FromBytes(104, 64, 36);
    private static readonly Color Stone = Color.FromBytes(190, 180, 170);
    private static readonly Color StoneLit = Color.FromBytes(222, 214, 202);
    private static readonly Color StoneShade = Color.FromBytes(140, 130, 124);
    private static readonly Color Glass = Color.FromBytes(120, 200, 90, 230);
    private static readonly Color Poison = Color.FromBytes(150, 236, 60);

    /// <summary>
    /// Sizes are the world proportions times a pixel density. The cage, doors and shelf share 200
    /// pixels per unit (1.4 × 1.55 gives 280 × 310), which keeps their rims equally thick side by
    /// side; the trap frame and bottle use 400.
    /// </summary>
    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.CageBars, 280, 310, PaintCageBars);
        r.Add(SpriteIds.CageDoor, 300, 250, PaintCageDoor);
        r.Add(SpriteIds.CageShelf, 520, 48, PaintShelf);
        r.Add(SpriteIds.CageRope, 16, 128, PaintRope);
        r.Add(SpriteIds.TrapFrame, 360, 100, PaintTrapFrame);
        r.Add(SpriteIds.TrapFlap, 180, 80, PaintTrapFlap);
        r.Add(SpriteIds.TrapPit, 180, 180, PaintTrapPit);
        // Both bottle pictures share one painter and one size, so swapping one for the other
        // changes nothing but the cracks.
        r.Add(SpriteIds.PoisonBottle, 144, 248, c => PaintBottle(c, broken: false));
        r.Add(SpriteIds.PoisonBottleBroken, 144, 248, c => PaintBottle(c, broken: true));
        r.Add(SpriteIds.PoisonBubbles, 128, 128, PaintBubbles);
        r.Add(SpriteIds.Smog, 260, 220, PaintSmog);
        r.Add(SpriteIds.PigeonCooked, 256, 160, PaintPigeonCooked);
        r.Add(SpriteIds.HeavenLight, 110, 500, PaintHeavenLight);
    }

    // ---- cage ----

    private static void PaintCageBars(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Roof is the y of the roof band, while Floor is the height of the tray measured up from
        // the bottom edge. Bars fill what is left between them: 310 - 40 - 34 = 236 pixels.
        const float Roof = 40f, Floor = 34f;
        // Back bars, thinner and darker, so the cage reads as a box.
        for (int i = 1; i < 8; i++)
        {
            // Eight gaps of 29 pixels at width 280. Starting at 1 and stopping before 8 skips the
            // two outer positions, x = 24 and x = 256, where the corner posts stand.
            float x = 24f + i * (w - 48f) / 8f;
            c.Rect(x - 2f, Roof, 4f, h - Roof - Floor, Iron.WithAlpha(0.55f));
        }
        // Front bars between the two door openings; the sides are left open for the doors.
        for (int i = 0; i < 5; i++)
        {
            // Five bars at x = 60, 100, 140, 180 and 220, each centred on x.
            float x = 60f + i * (w - 120f) / 4f;
            c.Rect(x - 5f, Roof, 10f, h - Roof - Floor, Ink);
            c.Rect(x - 3f, Roof, 5f, h - Roof - Floor, Iron);
            c.Rect(x - 2f, Roof, 2f, h - Roof - Floor, IronLit);
        }
        c.Rect(20f, h * 0.55f, w - 40f, 8f, Ink);
        c.Rect(22f, h * 0.55f + 2f, w - 44f, 4f, Iron);
        // Corner posts.
        Post(c, 8f, Roof - 6f, h - Roof - Floor + 12f);
        // The offset 26 is the 18 pixel post plus the 8 pixel margin used on the left. Both posts
        // run 6 pixels past the bar area at each end, and the roof and tray painted later cover
        // those ends.
        Post(c, w - 26f, Roof - 6f, h - Roof - Floor + 12f);

        // A domed roof with a ring for the rope.
        c.Ellipse(w / 2f, Roof + 2f, w / 2f - 6f, 30f, Ink);
        c.Ellipse(w / 2f, Roof + 2f, w / 2f - 12f, 24f, Iron);
        c.Ellipse(w / 2f - 20f, Roof - 6f, w / 2f - 70f, 10f, IronLit);
        c.Rect(6f, Roof, w - 12f, 16f, Ink);
        c.Rect(10f, Roof + 3f, w - 20f, 9f, Brass);
        // The ring's centre is at y = 12 with radius 11, so it just fits under the picture's top
        // edge.
        c.Ring(w / 2f, 12f, 6f, 11f, Ink);
        c.Ring(w / 2f, 12f, 7f, 9f, Brass);

        // The floor tray.
        c.RoundedRect(2f, h - Floor, w - 4f, Floor - 2f, 8f, Ink);
        c.RoundedRect(6f, h - Floor + 4f, w - 12f, Floor - 10f, 5f, Wood);
        c.Rect(10f, h - Floor + 6f, w - 20f, 5f, WoodLit);
    }

    private static void Post(IPaintCanvas c, float x, float y, float h)
    {
        c.RoundedRect(x, y, 18f, h, 6f, Ink);
        c.RoundedRect(x + 4f, y + 2f, 10f, h - 4f, 4f, Iron);
        c.Rect(x + 6f, y + 4f, 3f, h - 8f, IronLit);
    }

    private static void PaintCageDoor(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Two barred gates, one over each open side of the cage, with handles to lift them by.
        for (int side = 0; side < 2; side++)
        {
            // Each gate is about 44 pixels wide and hugs its own edge; everything between the two
            // stays transparent so the cage bars show through.
            float x = side == 0 ? 4f : w - 44f;
            for (int i = 0; i < 4; i++)
            {
                // Bars are 9 wide on an 11 pixel pitch, which leaves 2 pixel gaps. The fourth ends
                // at x + 43, inside the picture on the right side too (256 + 43 = 299 of 300).
                c.Rect(x + 1f + i * 11f, 4f, 9f, h - 8f, Ink);
                c.Rect(x + 3f + i * 11f, 6f, 5f, h - 12f, Brass);
            }
            ReadOnlySpan<float> rails = [8f, h / 2f - 5f, h - 18f];
            foreach (float y in rails)
            {
                c.RoundedRect(x, y, 42f, 10f, 3f, Ink);
                c.Rect(x + 2f, y + 2f, 38f, 6f, Brass);
            }
            c.Ring(x + 20f, 9f, 4f, 8f, Ink);
        }
    }

    private static void PaintShelf(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(0f, 0f, w, h, 8f, Ink);
        c.RoundedRect(4f, 4f, w - 8f, h - 8f, 5f, WoodShade);
        // Eight pixels shorter than the shade beneath it, so a dark strip remains along the lower
        // edge as the board's thickness.
        c.RoundedRect(4f, 4f, w - 8f, h - 16f, 5f, Wood);
        c.Rect(10f, 7f, w - 20f, 5f, WoodLit);
        // Five seams split the board into six equal planks. They come last so that they also cut
        // through the highlight.
        for (int i = 1; i < 6; i++) c.Rect(i * w / 6f - 1.5f, 4f, 3f, h - 8f, WoodShade);
    }

    private static void PaintRope(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Only stripes along the rope, so it can be stretched to any length.
        c.Rect(2f, 0f, w - 4f, h, Color.FromBytes(92, 66, 40));
        c.Rect(4f, 0f, w - 8f, h, Color.FromBytes(190, 150, 96));
        c.Rect(5f, 0f, 2f, h, Color.FromBytes(232, 204, 150));
    }

    // ---- trap ----

    private static void PaintTrapFrame(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Only the rim: the flaps fill the middle, and an open trap shows the pit through it.
        c.RoundedRect(0f, 0f, 22f, h, 6f, Ink);
        c.RoundedRect(w - 22f, 0f, 22f, h, 6f, Ink);
        c.RoundedRect(3f, 3f, 16f, h - 6f, 4f, StoneShade);
        c.RoundedRect(w - 19f, 3f, 16f, h - 6f, 4f, StoneShade);
        c.Rect(5f, 5f, 12f, 10f, StoneLit);
        c.Rect(w - 17f, 5f, 12f, 10f, StoneLit);
        // Warning stripes along the top edge tell the player this brick moves.
        for (int i = 0; i < 12; i++)
        {
            // Twelve pairs share the width between the side rims, yellow in the first half of each
            // pair and Ink in the second, so the last stripe ends exactly at the right rim.
            float x = 22f + i * (w - 44f) / 12f;
            c.Rect(x, 0f, (w - 44f) / 24f, 6f, Color.FromBytes(240, 190, 40));
            c.Rect(x + (w - 44f) / 24f, 0f, (w - 44f) / 24f, 6f, Ink);
        }
    }

    private static void PaintTrapFlap(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Drawn for the left flap, hinge on the left; the right one is mirrored.
        c.RoundedRect(0f, 0f, w, h, 6f, Ink);
        c.RoundedRect(3f, 3f, w - 6f, h - 6f, 4f, StoneShade);
        c.RoundedRect(3f, 3f, w - 6f, h - 16f, 4f, Stone);
        c.Rect(8f, 22f, w - 16f, 5f, StoneLit);
        // Yellow and black along the top: this piece of street moves.
        const int Stripes = 8;
        // Stripes divide the width inside the rim, (180 - 6) / 8 = 21.75 pixels each. An even
        // count puts yellow at the hinge and black at the free edge, so a mirrored pair meets
        // black to black.
        float stripe = (w - 6f) / Stripes;
        for (int i = 0; i < Stripes; i++)
            c.Rect(3f + i * stripe, 3f, stripe, 16f, i % 2 == 0 ? Color.FromBytes(244, 196, 40) : Ink);
        c.Circle(12f, h / 2f + 10f, 7f, Ink);
        c.Circle(12f, h / 2f + 10f, 4f, Brass);
        c.Rect(w - 8f, 2f, 6f, h - 4f, Ink.WithAlpha(0.5f));
    }

    private static void PaintTrapPit(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.GradientV(0f, 0f, w, h, Color.FromBytes(40, 34, 40), Color.FromBytes(8, 6, 10));
        c.Rect(0f, 0f, 6f, h, Ink);
        c.Rect(w - 6f, 0f, 6f, h, Ink);
    }

    // ---- poison ----

    private static void PaintBottle(IPaintCanvas c, bool broken)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        // A round flask with a long neck, green poison inside and a skull on the label.
        c.Circle(cx, h - 62f, 62f, Ink);
        c.Rect(cx - 20f, 14f, 40f, 120f, Ink);
        c.Circle(cx, h - 62f, 56f, Glass);
        c.Rect(cx - 14f, 18f, 28f, 116f, Glass);
        // Sits 6 pixels lower than the glass and is 8 smaller in radius, so it stays inside (48 +
        // 6 = 54 of 56) and leaves more empty glass above than below.
        c.Circle(cx, h - 56f, 48f, Poison);
        c.Ellipse(cx - 24f, h - 86f, 10f, 18f, Color.White.WithAlpha(0.6f));
        // Cork.
        c.RoundedRect(cx - 18f, 0f, 36f, 24f, 5f, Ink);
        c.RoundedRect(cx - 14f, 3f, 28f, 18f, 4f, WoodLit);
        // Skull and crossbones.
        float sy = h - 58f;
        // The bones go first because the skull and jaw then cover their crossing, at sy + 21.
        c.Line(new(cx - 26f, sy + 10f), new(cx + 26f, sy + 32f), 8f, Color.White);
        c.Line(new(cx + 26f, sy + 10f), new(cx - 26f, sy + 32f), 8f, Color.White);
        c.Circle(cx, sy, 22f, Color.White);
        c.Rect(cx - 12f, sy + 12f, 24f, 14f, Color.White);
        c.Circle(cx - 9f, sy - 2f, 6f, Ink);
        c.Circle(cx + 9f, sy - 2f, 6f, Ink);
        c.Triangle(new(cx - 3f, sy + 10f), new(cx + 3f, sy + 10f), new(cx, sy + 4f), Ink);
        if (!broken) return;
        // Cracks across the glass.
        c.Line(new(cx - 40f, h - 100f), new(cx - 10f, h - 80f), 4f, Ink);
        c.Line(new(cx - 10f, h - 80f), new(cx - 20f, h - 50f), 4f, Ink);
        c.Line(new(cx - 10f, h - 80f), new(cx + 30f, h - 96f), 4f, Ink);
        c.Line(new(cx + 30f, h - 96f), new(cx + 44f, h - 70f), 4f, Ink);
    }

    private static void PaintBubbles(IPaintCanvas c)
    {
        ReadOnlySpan<(float x, float y, float r)> bubbles = [(64f, 104f, 14f), (44f, 70f, 10f), (78f, 44f, 12f), (56f, 16f, 7f)];
        // No two bubbles touch, even with their rims, so each can be finished before the next. The
        // coordinates are fixed for the 128 × 128 picture.
        foreach (var (x, y, r) in bubbles)
        {
            c.Circle(x, y, r + 3f, Color.FromBytes(60, 110, 30, 200));
            c.Circle(x, y, r, Poison.WithAlpha(0.8f));
            c.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.3f, Color.White.WithAlpha(0.8f));
        }
    }

    private static void PaintSmog(IPaintCanvas c)
    {
        // Overlapping puffs, darker at the bottom edge.
        ReadOnlySpan<(float x, float y, float r)> puffs =
        [
            (70f, 140f, 56f), (130f, 120f, 70f), (190f, 140f, 56f), (100f, 80f, 50f), (160f, 76f, 54f), (130f, 160f, 44f),
        ];
        // The puffs overlap, so each layer is painted for all of them before the next; finishing
        // puffs one by one would draw dark edges across their neighbours. Shifted down 6 and 4
        // larger in radius, this layer shows 10 pixels below the lighter one and none directly
        // above it.
        foreach (var (x, y, r) in puffs) c.Circle(x, y + 6f, r, Color.FromBytes(70, 120, 40, 170));
        foreach (var (x, y, r) in puffs) c.Circle(x, y, r - 4f, Color.FromBytes(150, 210, 90, 200));
        foreach (var (x, y, r) in puffs) c.Circle(x - r * 0.25f, y - r * 0.3f, r * 0.45f, Color.FromBytes(200, 240, 150, 170));
    }

    private static void PaintPigeonCooked(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        // A plate, and on it a golden roast with two drumsticks in the air.
        c.Ellipse(cx, h - 26f, w / 2f - 2f, 24f, Ink);
        c.Ellipse(cx, h - 28f, w / 2f - 8f, 19f, Color.FromBytes(236, 240, 246));
        c.Ellipse(cx, h - 30f, w / 2f - 40f, 11f, Color.FromBytes(206, 212, 222));
        // The legs start inside the body's outline, so the body painted afterwards hides their
        // square joins. Ink is 8 wider than the meat, a rim of 4 on each side, the same as around
        // the bone ends.
        c.Line(new(cx - 40f, 60f), new(cx - 74f, 14f), 22f, Ink);
        c.Line(new(cx + 40f, 60f), new(cx + 74f, 14f), 22f, Ink);
        c.Line(new(cx - 40f, 60f), new(cx - 72f, 16f), 14f, Color.FromBytes(214, 140, 60));
        c.Line(new(cx + 40f, 60f), new(cx + 72f, 16f), 14f, Color.FromBytes(214, 140, 60));
        c.Circle(cx - 76f, 12f, 11f, Ink);
        c.Circle(cx + 76f, 12f, 11f, Ink);
        c.Circle(cx - 76f, 12f, 7f, Color.White);
        c.Circle(cx + 76f, 12f, 7f, Color.White);
        c.Ellipse(cx, h - 66f, 78f, 50f, Ink);
        c.Ellipse(cx, h - 66f, 72f, 44f, Color.FromBytes(200, 120, 46));
        c.Ellipse(cx - 4f, h - 74f, 60f, 32f, Color.FromBytes(232, 160, 70));
        c.Ellipse(cx - 22f, h - 86f, 22f, 10f, Color.FromBytes(255, 226, 150));
    }

    private static void PaintHeavenLight(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // A soft beam from above, widening downwards and fading out at both ends.
        const int Bands = 24;
        for (int i = 0; i < Bands; i++)
        {
            // Runs from exactly 0 at the top band to exactly 1 at the last; the cast keeps the
            // division from truncating to whole numbers.
            float t = i / (float)(Bands - 1);
            float half = w * (0.22f + 0.26f * t);
            // The second factor starts at 0.2 and reaches full strength at t = 0.13; the first
            // holds until t = 0.75 and then falls to 0. The last band is therefore invisible, and
            // the ellipse below closes the beam.
            float fade = MathF.Min(1f, 4f * (1f - t)) * MathF.Min(1f, 6f * t + 0.2f);
            // The steps come out at h / Bands, about 20.8 pixels, so bands follow each other
            // without gaps. Each is drawn one pixel taller to hide seams, and the minimum keeps
            // the last one within the picture.
            float y = t * (h - h / Bands);
            c.Rect(w / 2f - half, y, 2f * half, MathF.Min(h / Bands + 1f, h - y), Color.FromBytes(255, 248, 200).WithAlpha(0.22f * fade));
        }
        c.Ellipse(w / 2f, h - 16f, w / 2f - 4f, 14f, Color.FromBytes(255, 250, 210, 90));
    }
}
