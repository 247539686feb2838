using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The little signs that pop up over a pigeon. They keep their own colours (draw them untinted).
/// Suggested world sizes: stop 0.80 × 1.00, question 0.30 × 0.45, flashes 0.80 × 0.80,
/// arrow 0.60 × 0.40, arrowDown 0.40 × 0.60 (the pictures have those proportions).
/// </summary>
public static class SignPainters
{
    private static readonly Color Ink = Color.FromBytes(40, 26, 30);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.StopSign, 192, 240, PaintStop);
        r.Add(SpriteIds.QuestionMark, 128, 192, PaintQuestion);
        r.Add(SpriteIds.Flashes, 192, 192, PaintFlashes);
        r.Add(SpriteIds.Arrow, 192, 128, c => PaintArrow(c, pointDown: false));
        r.Add(SpriteIds.ArrowDown, 128, 192, c => PaintArrow(c, pointDown: true));
    }

    // ---- stop sign ----

    private static void PaintStop(IPaintCanvas c)
    {
        // Mostly plate: the sign is small on screen, so the letters get all the room there is.
        float cx = c.Width / 2f, cy = 92f;
        // Short post first, so the plate covers its top.
        c.RoundedRect(cx - 12, 160, 24, 74, 8, Ink);
        c.RoundedRect(cx - 7, 164, 14, 66, 5, Color.FromBytes(150, 156, 168));
        c.Rect(cx - 7, 164, 4, 66, Color.FromBytes(196, 202, 212));

        c.Polygon(Octagon(cx, cy, 91), Ink);
        c.Polygon(Octagon(cx, cy, 85), Color.White);
        c.Polygon(Octagon(cx, cy, 76), Color.FromBytes(176, 24, 34));
        c.Polygon(Octagon(cx, cy - 3, 71), Color.FromBytes(226, 46, 52));
        // A soft gleam across the top of the plate.
        c.Ellipse(cx - 18, cy - 48, 36, 9, Color.White.WithAlpha(0.28f));

        StopLetters(c, cx, cy, Color.FromBytes(120, 12, 22), 3.5f);
        StopLetters(c, cx, cy, Color.White, 0f);
    }

    private static Vector2[] Octagon(float cx, float cy, float radius)
    {
        var points = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = (22.5f + 45f * i) * MathF.PI / 180f;
            points[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        return points;
    }

    /// <summary>"STOP" in thick round strokes, each letter 27 × 44 pixels; <paramref name="drop"/> moves a shadow copy down.</summary>
    private static void StopLetters(IPaintCanvas c, float cx, float cy, Color color, float drop)
    {
        const float W = 27f, Gap = 5f, H = 44f, T = 10f;
        float left = cx - (4 * W + 3 * Gap) / 2f, top = cy - H / 2f + drop;

        // S: two half loops.
        float sx = left + W / 2f;
        float loop = (H - T) / 4f;
        StrokeArc(c, sx, top + T / 2f + loop, W / 2f - T / 2f, loop, -25f, -270f, T, color);
        StrokeArc(c, sx, top + H - T / 2f - loop, W / 2f - T / 2f, loop, -90f, 155f, T, color);

        // T.
        float tx = left + W + Gap;
        c.Stroke(new(tx + T / 2f, top + T / 2f), new(tx + W - T / 2f, top + T / 2f), T, color);
        c.Stroke(new(tx + W / 2f, top + T / 2f), new(tx + W / 2f, top + H - T / 2f), T, color);

        // O.
        float ox = left + 2 * (W + Gap);
        StrokeArc(c, ox + W / 2f, top + H / 2f, W / 2f - T / 2f, H / 2f - T / 2f, 0f, 360f, T, color);

        // P.
        float px = left + 3 * (W + Gap);
        c.Stroke(new(px + T / 2f, top + T / 2f), new(px + T / 2f, top + H - T / 2f), T, color);
        c.Stroke(new(px + T / 2f, top + T / 2f), new(px + W / 2f, top + T / 2f), T, color);
        c.Stroke(new(px + T / 2f, top + H / 2f + 1f), new(px + W / 2f, top + H / 2f + 1f), T, color);
        float bowl = (H / 2f + 1f - T / 2f) / 2f;
        StrokeArc(c, px + W / 2f, top + T / 2f + bowl, W / 2f - T / 2f, bowl, -90f, 90f, T, color);
    }

    // ---- question mark ----

    private static void PaintQuestion(IPaintCanvas c)
    {
        var gold = Color.FromBytes(255, 206, 38);
        var amber = Color.FromBytes(226, 142, 20);
        var light = Color.FromBytes(255, 244, 170);
        QuestionShape(c, 0f, 11f + 8f, Ink);
        QuestionShape(c, 4f, 11f, amber);
        QuestionShape(c, 0f, 11f, gold);
        // Gleam along the hook and on the dot.
        StrokeArc(c, 64f, 60f, 36f, 36f, 205f, 265f, 5f, light);
        c.Circle(58f, 158f, 4.5f, light);
    }

    /// <summary>The hook, the stem and the dot, as strokes <paramref name="halfWidth"/> thick either side of their middle line.</summary>
    private static void QuestionShape(IPaintCanvas c, float dropY, float halfWidth, Color color)
    {
        float w = halfWidth * 2f;
        const float Cx = 64f, Cy = 62f, R = 36f;
        float y = dropY;
        StrokeArc(c, Cx, Cy + y, R, R, 190f, 420f, w, color);
        var bend = new Vector2(Cx + R * MathF.Cos(60f * MathF.PI / 180f), Cy + y + R * MathF.Sin(60f * MathF.PI / 180f));
        var stemTop = new Vector2(Cx, 118f + y);
        c.Stroke(bend, stemTop, w, color);
        c.Stroke(stemTop, new Vector2(Cx, 128f + y), w, color);
        c.Circle(Cx, 162f + y, halfWidth + 4f, color);
    }

    // ---- flashes ----

    private static void PaintFlashes(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        Burst(c, cx, cy, 92f, 34f, 10, 0f, Color.FromBytes(255, 150, 30));
        Burst(c, cx, cy, 84f, 30f, 10, 0f, Color.FromBytes(255, 214, 50));
        Burst(c, cx, cy, 62f, 24f, 10, 18f, Color.FromBytes(255, 246, 160));
        c.Circle(cx, cy, 30f, Color.FromBytes(255, 250, 210));
        c.Circle(cx, cy, 20f, Color.White);
        // Sparks flung out between the spikes.
        for (int i = 0; i < 5; i++)
        {
            float a = (36f + 72f * i) * MathF.PI / 180f;
            float r = 70f + 14f * (i % 2);
            c.Circle(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 5f, Color.White);
        }
    }

    /// <summary>A spiky star built from triangles (its outline is not star-shaped from any corner).</summary>
    private static void Burst(IPaintCanvas c, float cx, float cy, float outer, float inner, int spikes, float turnDegrees, Color color)
    {
        var centre = new Vector2(cx, cy);
        float step = MathF.Tau / spikes;
        for (int i = 0; i < spikes; i++)
        {
            float a = turnDegrees * MathF.PI / 180f + i * step;
            // Every other spike is shorter, which reads as a flash rather than a flower.
            float reach = i % 2 == 0 ? outer : outer * 0.72f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            var before = centre + new Vector2(MathF.Cos(a - step / 2f), MathF.Sin(a - step / 2f)) * inner;
            var after = centre + new Vector2(MathF.Cos(a + step / 2f), MathF.Sin(a + step / 2f)) * inner;
            c.Triangle(centre, before, tip, color);
            c.Triangle(centre, tip, after, color);
        }
    }

    // ---- arrows ----

    private static void PaintArrow(IPaintCanvas c, bool pointDown)
    {
        // Drawn along the arrow's own axes (u along, v across, 0..192 × 0..128), then laid right or down.
        Vector2 At(float u, float v) => pointDown ? new Vector2(128f - v, u) : new Vector2(u, v);

        var ink = Color.FromBytes(22, 78, 36);
        var dark = Color.FromBytes(44, 150, 62);
        var green = Color.FromBytes(84, 200, 88);
        var light = Color.FromBytes(170, 240, 150);

        ReadOnlySpan<Vector2> shaft = [At(16, 44), At(112, 44), At(112, 84), At(16, 84)];
        ReadOnlySpan<Vector2> head = [At(178, 64), At(100, 112), At(100, 16)];
        c.OutlinedPolygon(shaft, 7f, ink);
        c.OutlinedPolygon(head, 7f, ink);
        c.Polygon(shaft, dark);
        c.Polygon(head, dark);
        // The upper half catches the light: a two-tone bevel.
        ReadOnlySpan<Vector2> shaftTop = [At(16, 44), At(112, 44), At(112, 62), At(16, 62)];
        ReadOnlySpan<Vector2> headTop = [At(178, 64), At(100, 62), At(100, 16)];
        c.Polygon(shaftTop, green);
        c.Polygon(headTop, green);
        c.Stroke(At(24, 51), At(100, 51), 5f, light);
        c.Stroke(At(110, 34), At(150, 56), 5f, light);
    }

    // ---- strokes ----

    /// <summary>An elliptic arc as round-jointed segments; degrees clockwise on screen from +x, swept from → to.</summary>
    private static void StrokeArc(IPaintCanvas c, float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, float width, Color color)
    {
        float sweep = toDegrees - fromDegrees;
        int steps = Math.Max(6, (int)(MathF.Abs(sweep) / 8f));
        var previous = Vector2.Zero;
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + sweep * i / steps) * MathF.PI / 180f;
            var point = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
            if (i > 0) c.Line(previous, point, width, color);
            c.Circle(point.X, point.Y, width / 2f, color);
            previous = point;
        }
    }
}
