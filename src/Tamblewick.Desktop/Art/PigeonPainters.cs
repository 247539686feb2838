using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Desktop.Art;

// The pigeon is drawn from eleven child sprites, so each part can be coloured and posed on its own.
// Where each part sits, its size, drawing order and hinges come from the game's PigeonLayout; each
// picture below paints exactly its part's box. The strokes are written in sketch units: the pigeon
// at a third or so of its layout size (about 0.87 wide, tail tip to beak tip), with the same origin
// and axes (+x the way it faces, +y up). A picture's pixel count sets only its sharpness.

/// <summary>The pigeon's body parts, shaded in greys so the game's colours multiply through.</summary>
public static class PigeonPainters
{
    /// <summary>The layout is this many times the sketch the strokes below were drawn on.</summary>
    internal const float SketchScale = 2.3f;

    // Outline width in sketch units: about two screen pixels on a pigeon a hundred pixels wide.
    private const float Outline = 0.016f;

    private static readonly Color Ink = Grey(0.16f);
    private static readonly Color Lit = Grey(0.96f);
    private static readonly Color Shade = Grey(0.76f);
    private static readonly Color Deep = Grey(0.58f);
    private static readonly Color Shine = Color.White.WithAlpha(0.85f);

    // Fixed-colour parts.
    private static readonly Color SlateInk = Color.FromBytes(38, 40, 52);
    private static readonly Color Slate = Color.FromBytes(112, 120, 142);
    private static readonly Color SlateLit = Color.FromBytes(146, 154, 176);
    private static readonly Color SlateDark = Color.FromBytes(66, 70, 88);
    private static readonly Color LegInk = Color.FromBytes(92, 34, 38);
    private static readonly Color Coral = Color.FromBytes(240, 122, 112);
    private static readonly Color CoralLit = Color.FromBytes(255, 168, 150);

    public static void RegisterAll(ISpriteRegistry r)
    {
        Add(r, SpriteIds.PigeonWingBack, PaintWingBack);
        Add(r, SpriteIds.PigeonTail, PaintTail);
        Add(r, SpriteIds.PigeonLeg, PaintLeg);
        Add(r, SpriteIds.PigeonBody, PaintBody);
        Add(r, SpriteIds.PigeonWingShadow, PaintWingShadow);
        Add(r, SpriteIds.PigeonWing, PaintWing);
        Add(r, SpriteIds.PigeonBeak, PaintBeak);
        Add(r, SpriteIds.PigeonFace, PaintFace);
        Add(r, SpriteIds.PigeonEyes, PaintEyes);
        Add(r, SpriteIds.PigeonHair, PaintHair);
    }

    /// <summary>How many pixels tall each part's picture is painted: enough for its biggest size on screen.</summary>
    internal static int PixelsHigh(string id) => id switch
    {
        SpriteIds.PigeonWingBack => 162,
        SpriteIds.PigeonTail or SpriteIds.PigeonLeg or SpriteIds.PigeonFace => 192,
        SpriteIds.PigeonBody => 209,
        SpriteIds.PigeonWingShadow or SpriteIds.PigeonWing => 160,
        _ => 128,
    };

    /// <summary>Pixels across a picture <paramref name="pixelsHigh"/> tall, keeping its box's proportions.</summary>
    internal static int PixelsWide(PigeonLayout.Part part, int pixelsHigh) =>
        Math.Max(1, (int)MathF.Round(pixelsHigh * part.Size.X / part.Size.Y));

    private static void Add(ISpriteRegistry r, string id, Action<Pen> paint)
    {
        var part = PigeonLayout.ForSprite(id);
        int pixelsHigh = PixelsHigh(id);
        r.Add(id, PixelsWide(part, pixelsHigh), pixelsHigh, canvas => paint(new Pen(canvas, part)));
    }

    // ---- body ----

    private static void PaintBody(Pen p)
    {
        // A round back and a plump chest; the belly falls into shade, light comes from above.
        p.Ellipse(-0.06f, -0.02f, 0.26f + Outline, 0.215f + Outline, Ink);
        p.Circle(0.05f, -0.05f, 0.19f + Outline, Ink);
        p.Ellipse(-0.06f, -0.02f, 0.26f, 0.215f, Shade);
        p.Circle(0.05f, -0.05f, 0.19f, Shade);
        p.Ellipse(-0.055f, 0.0f, 0.245f, 0.195f, Lit);
        p.Circle(0.055f, -0.03f, 0.168f, Lit);
        p.Ellipse(-0.09f, 0.125f, 0.12f, 0.045f, Shine);
        p.Ellipse(0.13f, 0.02f, 0.035f, 0.05f, Shine.WithAlpha(0.5f));
    }

    // ---- head ----

    private static void PaintFace(Pen p)
    {
        p.Circle(0.19f, 0.15f, 0.15f + Outline, Ink);
        p.Circle(0.19f, 0.15f, 0.15f, Shade);
        p.Circle(0.198f, 0.165f, 0.132f, Lit);
        p.Ellipse(0.15f, 0.245f, 0.055f, 0.026f, Shine);
        // A warm cheek; the face colour multiplies over it, so it stays a hint.
        p.Ellipse(0.262f, 0.098f, 0.036f, 0.022f, Color.FromBytes(255, 170, 170, 170));
    }

    private static void PaintEyes(Pen p)
    {
        const float Cx = 0.245f, Cy = 0.185f;
        p.Ellipse(Cx, Cy, 0.044f + 0.012f, 0.052f + 0.012f, Ink);
        p.Ellipse(Cx, Cy, 0.044f, 0.052f, Color.White);
        p.Ellipse(Cx - 0.004f, Cy - 0.012f, 0.038f, 0.036f, Color.FromBytes(226, 230, 240, 150));
        p.Circle(Cx + 0.012f, Cy - 0.004f, 0.029f, Color.FromBytes(20, 20, 28));
        p.Circle(Cx + 0.020f, Cy + 0.010f, 0.011f, Color.White);
        p.Circle(Cx + 0.004f, Cy - 0.016f, 0.005f, Color.White.WithAlpha(0.8f));
    }

    private static void PaintBeak(Pen p)
    {
        // The root hides under the face, so only the wedge past the cheek shows.
        ReadOnlySpan<Vector2> beak =
        [
            new(0.312f, 0.11f), new(0.312f, 0.148f), new(0.35f, 0.145f), new(0.39f, 0.130f),
            new(0.416f, 0.100f), new(0.385f, 0.084f), new(0.34f, 0.074f), new(0.312f, 0.072f),
        ];
        ReadOnlySpan<Vector2> lower =
        [
            new(0.312f, 0.104f), new(0.405f, 0.097f), new(0.385f, 0.084f), new(0.34f, 0.074f), new(0.312f, 0.072f),
        ];
        p.OutlinedPolygon(beak, Outline, Ink);
        p.Polygon(beak, Lit);
        p.Polygon(lower, Shade);
        p.Line(new(0.335f, 0.104f), new(0.402f, 0.098f), 0.007f, Deep);
        p.Ellipse(0.36f, 0.13f, 0.03f, 0.008f, Shine);
    }

    private static void PaintHair(Pen p)
    {
        // Three little feathers sprouting from the crown and curling back.
        ReadOnlySpan<(float x, float y, float len, float deg)> tuft =
        [
            (0.150f, 0.290f, 0.070f, 125f),
            (0.185f, 0.290f, 0.060f, 70f),
            (0.168f, 0.290f, 0.080f, 100f),
        ];
        foreach (var f in tuft) p.Feather(f.x, f.y, f.len, 0.022f, f.deg, SlateInk, Outline * 0.8f);
        foreach (var f in tuft) p.Feather(f.x, f.y, f.len, 0.022f, f.deg, Slate, 0f);
        foreach (var f in tuft) p.Feather(f.x, f.y, f.len * 0.8f, 0.011f, f.deg + 6f, SlateLit, 0f);
    }

    // ---- wings ----

    private static void PaintWing(Pen p)
    {
        var wing = Teardrop(-0.10f, -0.035f, 0.19f, 0.105f, -6f);
        ReadOnlySpan<Vector2> span = wing;
        p.OutlinedPolygon(span, Outline, Ink);
        ScallopedTips(p, Outline, Ink);
        p.Polygon(span, Shade);
        ScallopedTips(p, 0f, Shade);
        // Nested drops leave curved bands toward the tail: the two dark bars every pigeon wears.
        p.Polygon(Teardrop(-0.085f, -0.025f, 0.17f, 0.085f, -6f), Deep);
        p.Polygon(Teardrop(-0.065f, -0.02f, 0.145f, 0.08f, -6f), Lit);
        p.Polygon(Teardrop(-0.045f, -0.015f, 0.12f, 0.072f, -6f), Deep);
        p.Polygon(Teardrop(-0.030f, -0.012f, 0.10f, 0.068f, -6f), Lit);
        // Gaps between the flight-feather tips.
        p.Line(new(-0.10f, -0.085f), new(-0.16f, -0.11f), 0.006f, Deep);
        p.Line(new(-0.155f, -0.07f), new(-0.22f, -0.09f), 0.006f, Deep);
        p.Ellipse(0.0f, 0.025f, 0.05f, 0.026f, Shine);
    }

    private static void PaintWingShadow(Pen p)
    {
        // A soft darker patch of body colour cast by the folded wing: rings of growing strength.
        for (int i = 0; i < 4; i++)
        {
            float grow = 0.01f * (3 - i);
            p.Polygon(Teardrop(-0.10f, -0.06f, 0.19f + grow, 0.105f + grow, -6f), Grey(0.55f).WithAlpha(0.25f + 0.05f * i));
        }
    }

    private static void PaintWingBack(Pen p)
    {
        // The far wing: only its edge peeks over the back, more of it while flapping.
        var wing = Teardrop(-0.08f, 0.10f, 0.185f, 0.10f, -14f);
        p.OutlinedPolygon(wing, Outline, SlateInk);
        p.Polygon(wing, SlateDark);
        p.Polygon(Teardrop(-0.075f, 0.11f, 0.16f, 0.075f, -14f), Slate);
        p.Line(new(-0.02f, 0.09f), new(-0.20f, 0.13f), 0.008f, SlateDark);
        p.Line(new(-0.01f, 0.06f), new(-0.17f, 0.09f), 0.008f, SlateDark);
    }

    private static void ScallopedTips(Pen p, float grow, Color color)
    {
        p.Ellipse(-0.13f, -0.095f, 0.05f + grow, 0.03f + grow, color);
        p.Ellipse(-0.19f, -0.08f, 0.05f + grow, 0.028f + grow, color);
        p.Ellipse(-0.07f, -0.098f, 0.05f + grow, 0.03f + grow, color);
    }

    // ---- tail and legs ----

    private static void PaintTail(Pen p)
    {
        // A fan of three feathers with the dark end band of a town pigeon.
        ReadOnlySpan<float> angles = [203f, 157f, 180f];
        const float RootX = -0.25f, RootY = 0.005f, Len = 0.16f, Half = 0.034f;
        foreach (float a in angles) p.Feather(RootX, RootY, Len, Half, a, SlateInk, Outline);
        foreach (float a in angles)
        {
            p.Feather(RootX, RootY, Len, Half, a, SlateDark, 0f);
            p.Feather(RootX, RootY, Len * 0.78f, Half * 0.9f, a, Slate, 0f);
            p.Feather(RootX, RootY, Len * 0.7f, Half * 0.35f, a + 3f, SlateLit, 0f);
        }
    }

    private static void PaintLeg(Pen p)
    {
        // From the hip the layout swings the leg about; the toes point forward.
        var hip = p.Part.Hinge / SketchScale;
        var ankle = hip + new Vector2(0f, -0.066f);
        var front = hip + new Vector2(0.048f, -0.076f);
        var middle = hip + new Vector2(0.032f, -0.081f);
        var back = hip + new Vector2(-0.022f, -0.076f);
        const float Shin = 0.02f, Toe = 0.017f, Rim = 2f * Outline * 0.8f;
        p.Stroke(hip, ankle, Shin + Rim, LegInk);
        p.Stroke(ankle, front, Toe + Rim, LegInk);
        p.Stroke(ankle, middle, Toe + Rim, LegInk);
        p.Stroke(ankle, back, Toe + Rim, LegInk);
        p.Stroke(hip, ankle, Shin, Coral);
        p.Stroke(ankle, middle, Toe, Coral);
        p.Stroke(ankle, back, Toe, Coral);
        p.Stroke(ankle, front, Toe, Coral);
        p.Stroke(hip + new Vector2(-0.004f, 0f), ankle + new Vector2(-0.004f, 0.012f), Shin * 0.35f, CoralLit);
    }

    // ---- shapes ----

    /// <summary>A convex drop with its point toward -x, turned by <paramref name="degrees"/> (counter-clockwise, y up).</summary>
    private static Vector2[] Teardrop(float cx, float cy, float halfLength, float halfHeight, float degrees)
    {
        const int Points = 40;
        var outline = new Vector2[Points];
        float turn = degrees * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < Points; i++)
        {
            // t = 0 is the point; sin(t/2) flattens that end into a wedge while the other end stays round.
            float t = i * MathF.Tau / Points;
            float x = -MathF.Cos(t) * halfLength;
            float y = MathF.Sin(t) * MathF.Sin(t / 2f) * halfHeight * 1.3f;
            outline[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return outline;
    }

    private static Color Grey(float v) => new(v, v, v);

    /// <summary>Draws in sketch units onto one part's canvas.</summary>
    private readonly struct Pen(IPaintCanvas canvas, PigeonLayout.Part part)
    {
        // Canvas pixels per sketch unit.
        private readonly float sx = canvas.Width / part.Size.X * SketchScale;
        private readonly float sy = canvas.Height / part.Size.Y * SketchScale;
        // The box's top-left corner in sketch units.
        private readonly float left = (part.Centre.X - part.Size.X / 2f) / SketchScale;
        private readonly float top = (part.Centre.Y + part.Size.Y / 2f) / SketchScale;

        public PigeonLayout.Part Part => part;

        private Vector2 Map(Vector2 v) => new((v.X - left) * sx, (top - v.Y) * sy);

        private float Thick(float t) => t * (sx + sy) / 2f;

        public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
            canvas.Ellipse((cx - left) * sx, (top - cy) * sy, rx * sx, ry * sy, c);

        public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

        public void Polygon(ReadOnlySpan<Vector2> points, Color c)
        {
            Span<Vector2> mapped = stackalloc Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) mapped[i] = Map(points[i]);
            canvas.Polygon(mapped, c);
        }

        public void Line(Vector2 a, Vector2 b, float thickness, Color c) => canvas.Line(Map(a), Map(b), Thick(thickness), c);

        /// <summary>A line with round ends, whatever the canvas does with line caps.</summary>
        public void Stroke(Vector2 a, Vector2 b, float thickness, Color c)
        {
            Line(a, b, thickness, c);
            Circle(a.X, a.Y, thickness / 2f, c);
            Circle(b.X, b.Y, thickness / 2f, c);
        }

        /// <summary>The polygon grown by <paramref name="grow"/> all round (round corners).</summary>
        public void OutlinedPolygon(ReadOnlySpan<Vector2> points, float grow, Color c)
        {
            Polygon(points, c);
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                Line(a, b, 2f * grow, c);
                Circle(a.X, a.Y, grow, c);
            }
        }

        /// <summary>A feather: an ellipse from its root out <paramref name="length"/> at <paramref name="degrees"/> (0 = +x, counter-clockwise).</summary>
        public void Feather(float rootX, float rootY, float length, float halfWidth, float degrees, Color c, float grow)
        {
            const int Points = 28;
            Span<Vector2> outline = stackalloc Vector2[Points];
            float turn = degrees * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            float half = length / 2f + grow, width = halfWidth + grow;
            for (int i = 0; i < Points; i++)
            {
                float t = i * MathF.Tau / Points;
                float along = length / 2f + MathF.Cos(t) * half, across = MathF.Sin(t) * width;
                outline[i] = new Vector2(rootX + along * cos - across * sin, rootY + along * sin + across * cos);
            }
            Polygon(outline, c);
        }
    }
}
