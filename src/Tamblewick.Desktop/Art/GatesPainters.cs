using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using static Tamblewick.Desktop.Art.SquareColours;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// Teleport gates, folding stairs and the shuttling ledge and crate of the town square, in its
/// stone, iron and brass. The entry's portal is blue, the exit's orange, so a player pairs them
/// at a glance. All in their own colours (draw untinted), at the proportions of the default sizes
/// (arch 0.9 × 1.1, exit 0.8 × 0.8, stairs 1.4 × 0.24, post 0.3 × 0.5, brick 1.2 × 0.25, crate 0.8 × 0.6).
/// </summary>
public static class GatesPainters
{
    private static readonly Color Wood = Color.FromBytes(176, 118, 64);
    private static readonly Color WoodLit = Color.FromBytes(210, 156, 92);
    private static readonly Color WoodShade = Color.FromBytes(128, 80, 42);
    private static readonly Color WoodInk = Color.FromBytes(66, 40, 24);

    // The arch's opening, shared by the arch and the portal painted into it (in 288 × 352 pixels).
    private const float ArchCentreX = 144f, ArchCentreY = 146f, OpeningRadius = 86f, StoneRadius = 138f;

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.GateArch, 288, 352, PaintArch);
        r.Add(SpriteIds.GatePortal, 288, 352, PaintPortal);
        r.Add(SpriteIds.GateExit, 256, 256, PaintExit);
        r.Add(SpriteIds.GateFlash, 256, 256, PaintFlash);
        r.Add(SpriteIds.StairsFlight, 448, 80, PaintStairsFlight);
        r.Add(SpriteIds.StairsPost, 96, 160, PaintStairsPost);
        r.Add(SpriteIds.MovingBrick, 480, 100, PaintMovingBrick);
        r.Add(SpriteIds.BoxMoving, 256, 192, PaintBox);
    }

    // ---- the gate ----

    private static void PaintArch(IPaintCanvas c)
    {
        float h = c.Height;
        ArchShape(c, StoneRadius + 5f, h, StoneInk);
        ArchShape(c, StoneRadius, h - 5f, Stone);
        // Lit from the left like the rest of the square.
        c.Rect(ArchCentreX + StoneRadius - 16f, ArchCentreY, 16f, h - ArchCentreY - 5f, StoneShade);
        c.Rect(ArchCentreX - StoneRadius + 4f, ArchCentreY, 8f, h - ArchCentreY - 5f, StoneLit);

        // Voussoirs round the opening, then the dim empty doorway of a closed gate.
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            var dir = new Vector2(-MathF.Cos(a), -MathF.Sin(a));
            var from = new Vector2(ArchCentreX, ArchCentreY) + dir * (OpeningRadius + 4f);
            c.Line(from, from + dir * (StoneRadius - OpeningRadius - 8f), 4f, StoneInk.WithAlpha(0.7f));
        }
        for (float y = ArchCentreY + 40f; y < h - 40f; y += 44f)
        {
            c.Rect(ArchCentreX - StoneRadius + 6f, y, StoneRadius - OpeningRadius - 12f, 4f, StoneInk.WithAlpha(0.6f));
            c.Rect(ArchCentreX + OpeningRadius + 6f, y + 22f, StoneRadius - OpeningRadius - 12f, 4f, StoneInk.WithAlpha(0.6f));
        }
        ArchShape(c, OpeningRadius + 5f, h, StoneInk, OpeningRadius);
        ArchShape(c, OpeningRadius, h, Color.FromBytes(52, 60, 84), OpeningRadius);
        c.GradientV(ArchCentreX - OpeningRadius, ArchCentreY, 2f * OpeningRadius, h - ArchCentreY, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.3f));

        // Keystone with a blue gem, the colour of the portal it opens.
        ReadOnlySpan<Vector2> key = [new(ArchCentreX - 24f, 5f), new(ArchCentreX + 24f, 5f), new(ArchCentreX + 16f, 56f), new(ArchCentreX - 16f, 56f)];
        c.OutlinedPolygon(key, 4f, StoneInk);
        c.Polygon(key, StoneLit);
        c.Circle(ArchCentreX, 28f, 11f, IronInk);
        c.Circle(ArchCentreX, 28f, 8f, Color.FromBytes(90, 180, 255));
        c.Circle(ArchCentreX - 3f, 25f, 3f, Color.White.WithAlpha(0.8f));

        // Plinths at the feet.
        c.RoundedRect(2f, h - 26f, 70f, 24f, 5f, StoneInk);
        c.RoundedRect(c.Width - 72f, h - 26f, 70f, 24f, 5f, StoneInk);
        c.RoundedRect(5f, h - 23f, 64f, 14f, 4f, StoneShade);
        c.RoundedRect(c.Width - 69f, h - 23f, 64f, 14f, 4f, StoneShade);
    }

    private static void PaintPortal(IPaintCanvas c)
    {
        float h = c.Height;
        // Swirling blue light filling the doorway: rings from deep to bright toward the middle.
        ArchShape(c, OpeningRadius, h, Color.FromBytes(30, 70, 170), OpeningRadius);
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            float r = OpeningRadius * (1f - 0.14f * i);
            var tone = Color.Lerp(Color.FromBytes(40, 100, 210), Color.FromBytes(150, 230, 255), t);
            c.Ellipse(ArchCentreX, ArchCentreY + 70f - 8f * i, r, r * 1.45f, tone);
        }
        // Spiral streaks.
        for (int arm = 0; arm < 3; arm++)
        {
            for (int k = 0; k < 10; k++)
            {
                float a = arm * MathF.Tau / 3f + k * 0.42f;
                float r = 14f + k * 7f;
                c.Circle(ArchCentreX + MathF.Cos(a) * r, ArchCentreY + 70f + MathF.Sin(a) * r * 1.4f, 6f - k * 0.35f, Color.White.WithAlpha(0.55f));
            }
        }
        ReadOnlySpan<Vector2> sparks = [new(-50f, 20f), new(40f, -10f), new(-20f, 130f), new(56f, 110f), new(10f, 190f), new(-58f, 170f)];
        foreach (var s in sparks) Sparkle(c, ArchCentreX + s.X, ArchCentreY + s.Y, 7f, Color.White);
    }

    private static void PaintExit(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        // A ring of orange light hanging in the air: where teleported pigeons come out.
        c.Ellipse(cx, cy, 124f, 124f, Color.FromBytes(255, 170, 60, 60));
        c.Ring(cx, cy, 92f, 118f, IronInk);
        c.Ring(cx, cy, 96f, 114f, Color.FromBytes(240, 130, 40));
        c.Ring(cx, cy, 100f, 106f, Color.FromBytes(255, 200, 90));
        for (int i = 0; i < 5; i++)
        {
            float r = 92f - 16f * i;
            c.Circle(cx, cy, r, Color.Lerp(Color.FromBytes(250, 140, 50), Color.FromBytes(255, 236, 170), i / 4f));
        }
        for (int arm = 0; arm < 3; arm++)
        {
            for (int k = 0; k < 9; k++)
            {
                float a = arm * MathF.Tau / 3f - k * 0.45f;
                float r = 12f + k * 8f;
                c.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 6f - k * 0.4f, Color.White.WithAlpha(0.6f));
            }
        }
        // Brass studs round the rim.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            c.Circle(cx + MathF.Cos(a) * 110f, cy + MathF.Sin(a) * 110f, 7f, IronInk);
            c.Circle(cx + MathF.Cos(a) * 110f, cy + MathF.Sin(a) * 110f, 4.5f, Brass);
        }
    }

    private static void PaintFlash(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        c.Circle(cx, cy, 124f, Color.White.WithAlpha(0.18f));
        c.Ring(cx, cy, 96f, 122f, Color.White.WithAlpha(0.55f));
        c.Ring(cx, cy, 104f, 114f, Color.White);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f + 0.39f;
            Sparkle(c, cx + MathF.Cos(a) * 80f, cy + MathF.Sin(a) * 80f, 14f, Color.White);
        }
    }

    /// <summary>An arch: a half circle of <paramref name="radius"/> over straight sides down to <paramref name="bottom"/>.</summary>
    private static void ArchShape(IPaintCanvas c, float radius, float bottom, Color color, float? halfWidth = null)
    {
        float half = halfWidth ?? radius;
        c.Ellipse(ArchCentreX, ArchCentreY, half, radius, color);
        c.Rect(ArchCentreX - half, ArchCentreY, 2f * half, bottom - ArchCentreY, color);
    }

    private static void Sparkle(IPaintCanvas c, float x, float y, float size, Color color)
    {
        ReadOnlySpan<Vector2> star = [new(x, y - size), new(x + size * 0.25f, y), new(x, y + size), new(x - size * 0.25f, y)];
        c.Polygon(star, color);
        ReadOnlySpan<Vector2> cross = [new(x - size, y), new(x, y - size * 0.25f), new(x + size, y), new(x, y + size * 0.25f)];
        c.Polygon(cross, color);
    }

    // ---- the stairs ----

    private static void PaintStairsFlight(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // A wooden flight seen from the side: the stringer, and steps along its top.
        c.RoundedRect(2f, 22f, w - 4f, h - 26f, 10f, WoodInk);
        c.RoundedRect(6f, 26f, w - 12f, h - 34f, 7f, WoodShade);
        c.RoundedRect(6f, 26f, w - 12f, h - 46f, 7f, Wood);
        const int Steps = 6;
        float step = (w - 20f) / Steps;
        for (int i = 0; i < Steps; i++)
        {
            float x = 10f + i * step;
            c.RoundedRect(x, 4f, step - 6f, 26f, 5f, WoodInk);
            c.RoundedRect(x + 3f, 7f, step - 12f, 18f, 4f, Wood);
            c.Rect(x + 6f, 9f, step - 18f, 5f, WoodLit);
        }
        // Iron straps at both ends.
        c.Rect(16f, 24f, 14f, h - 30f, IronInk);
        c.Rect(w - 30f, 24f, 14f, h - 30f, IronInk);
        c.Circle(23f, h - 20f, 4f, Brass);
        c.Circle(w - 23f, h - 20f, 4f, Brass);
    }

    private static void PaintStairsPost(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // A stone block with the iron hinge the flight turns on (the hinge sits a quarter down).
        c.RoundedRect(8f, 54f, w - 16f, h - 58f, 8f, StoneInk);
        c.RoundedRect(12f, 58f, w - 24f, h - 66f, 6f, StoneShade);
        c.RoundedRect(12f, 58f, w - 24f, h - 78f, 6f, Stone);
        c.Rect(16f, 62f, 6f, h - 86f, StoneLit);
        c.Circle(w / 2f, 40f, 30f, IronInk);
        c.Circle(w / 2f, 40f, 24f, Iron);
        c.Circle(w / 2f - 6f, 34f, 8f, IronLit);
        c.Circle(w / 2f, 40f, 8f, Brass);
    }

    // ---- the shuttles ----

    private static void PaintMovingBrick(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // A stone slab on iron runners, with brass arrows that say it travels.
        c.RoundedRect(2f, 4f, w - 4f, h - 8f, 12f, StoneInk);
        c.RoundedRect(6f, 8f, w - 12f, h - 16f, 9f, StoneShade);
        c.RoundedRect(6f, 8f, w - 12f, h - 30f, 9f, Stone);
        c.RoundedRect(12f, 11f, w - 24f, 9f, 4f, StoneLit);
        c.Rect(14f, h - 18f, w - 28f, 8f, IronInk);
        float cy = h / 2f + 2f;
        Chevron(c, 40f, cy, -1f);
        Chevron(c, 70f, cy, -1f);
        Chevron(c, w - 40f, cy, 1f);
        Chevron(c, w - 70f, cy, 1f);
        for (int i = 1; i < 3; i++)
        {
            float x = w * i / 3f;
            c.Rect(x - 2f, 8f, 4f, h - 22f, StoneInk.WithAlpha(0.7f));
        }
    }

    private static void Chevron(IPaintCanvas c, float x, float y, float direction)
    {
        float d = 12f * direction;
        // Fanned from the notch, so the concave arrowhead fills right.
        ReadOnlySpan<Vector2> arrow = [new(x - d * 0.2f, y), new(x - d, y - 16f), new(x + d, y), new(x - d, y + 16f)];
        c.OutlinedPolygon(arrow, 3f, IronInk);
        c.Polygon(arrow, Brass);
    }

    private static void PaintBox(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // A wooden crate: frame, planks, a diagonal brace and iron corners.
        c.RoundedRect(2f, 2f, w - 4f, h - 4f, 10f, WoodInk);
        c.RoundedRect(8f, 8f, w - 16f, h - 16f, 6f, WoodShade);
        for (int i = 0; i < 4; i++)
        {
            float y = 26f + i * (h - 52f) / 4f;
            c.Rect(26f, y + 2f, w - 52f, (h - 52f) / 4f - 5f, Wood);
            c.Rect(26f, y + 3f, w - 52f, 4f, WoodLit);
        }
        c.Line(new(30f, h - 30f), new(w - 30f, 30f), 22f, WoodInk);
        c.Line(new(32f, h - 32f), new(w - 32f, 32f), 14f, WoodLit);
        // The frame over the planks.
        c.Rect(8f, 8f, w - 16f, 18f, Wood);
        c.Rect(8f, h - 26f, w - 16f, 18f, WoodShade);
        c.Rect(8f, 8f, 18f, h - 16f, Wood);
        c.Rect(w - 26f, 8f, 18f, h - 16f, WoodShade);
        c.Rect(10f, 10f, w - 20f, 5f, WoodLit);
        ReadOnlySpan<Vector2> corners = [new(16f, 16f), new(w - 16f, 16f), new(16f, h - 16f), new(w - 16f, h - 16f)];
        foreach (var p in corners)
        {
            c.RoundedRect(p.X - 13f, p.Y - 13f, 26f, 26f, 4f, IronInk);
            c.RoundedRect(p.X - 10f, p.Y - 10f, 20f, 20f, 3f, Iron);
            c.Circle(p.X, p.Y, 4f, Brass);
        }
    }
}
