using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

// The pigeon is drawn from eleven child sprites, so each part can be coloured and posed on its own.
// All parts were drawn together in one "pigeon space": world units at pigeon scale 1, +x is the way
// the pigeon faces (right), +y is up, (0, 0) is the pigeon's centre. Put each sprite's centre at its
// offset with its size as the SpriteRenderer Size; scale every number alike to resize the pigeon.
// Assembled it is about 0.87 wide (tail tip to beak tip) and 0.74 tall (toes to tuft).
//
//  draw  part (sprite id)      centre (x, y)      size (w × h)    pixels     colour
//  1     pigeon.wingBack       (-0.080,  0.097)   0.400 × 0.270   240 × 162  own (slate)
//  2     pigeon.tail           (-0.330,  0.005)   0.200 × 0.210   183 × 192  own (slate, dark band)
//  3     pigeon.leg  (leg2)    (-0.070, -0.290)   0.120 × 0.130   177 × 192  own (coral)
//  4     pigeon.leg  (leg)     ( 0.030, -0.290)   0.120 × 0.130   177 × 192  own (coral)
//  5     pigeon.body           (-0.040, -0.025)   0.600 × 0.490   256 × 209  white, tint bodyColor
//  6     pigeon.wingShadow     (-0.100, -0.065)   0.460 × 0.300   245 × 160  white, tint bodyColor
//  7     pigeon.wing           (-0.100, -0.040)   0.420 × 0.280   240 × 160  white, tint wingColor
//  8     pigeon.beak           ( 0.365,  0.112)   0.140 × 0.115   156 × 128  white, tint beakColor
//  9     pigeon.face           ( 0.190,  0.150)   0.340 × 0.340   192 × 192  white, tint faceColor
//  10    pigeon.eyes           ( 0.245,  0.185)   0.120 × 0.135   114 × 128  own (white, black pupil)
//  11    pigeon.hair           ( 0.165,  0.327)   0.160 × 0.115   178 × 128  own (slate)
//
// Hinges for posing: both wings turn about the shoulder at (0.03, 0.00) (wing centre is then at
// (-0.13, -0.04) from the hinge, back wing at (-0.11, 0.097)). A leg swings about its hip at
// (x - 0.015, y + 0.041) for a leg centred at (x, y): the shin is not in the middle of its picture
// because the toes reach forward. The beak's root and the tuft's root hide under the face.
// The far leg (leg2) reads better a little darker: give it a template colour of about (200, 200, 200).

/// <summary>The pigeon's body parts, shaded in greys so the game's colours multiply through.</summary>
public static class PigeonPainters
{
    /// <summary>Where a part sits in pigeon space and how many pixels its picture gets.</summary>
    internal readonly record struct Part(string Id, float X, float Y, float W, float H, int PixelsHigh)
    {
        public int PixelsWide => Math.Max(1, (int)MathF.Round(PixelsHigh * W / H));
        public float Left => X - W / 2f;
        public float Top => Y + H / 2f;
    }

    /// <summary>The parts in drawing order, back to front (leg is drawn twice, far leg first).</summary>
    internal static readonly Part[] Layout =
    [
        new(SpriteIds.PigeonWingBack, -0.080f, 0.097f, 0.400f, 0.270f, 162),
        new(SpriteIds.PigeonTail, -0.330f, 0.005f, 0.200f, 0.210f, 192),
        new(SpriteIds.PigeonLeg, -0.070f, -0.290f, 0.120f, 0.130f, 192),
        new(SpriteIds.PigeonLeg, 0.030f, -0.290f, 0.120f, 0.130f, 192),
        new(SpriteIds.PigeonBody, -0.040f, -0.025f, 0.600f, 0.490f, 209),
        new(SpriteIds.PigeonWingShadow, -0.100f, -0.065f, 0.460f, 0.300f, 160),
        new(SpriteIds.PigeonWing, -0.100f, -0.040f, 0.420f, 0.280f, 160),
        new(SpriteIds.PigeonBeak, 0.365f, 0.112f, 0.140f, 0.115f, 128),
        new(SpriteIds.PigeonFace, 0.190f, 0.150f, 0.340f, 0.340f, 192),
        new(SpriteIds.PigeonEyes, 0.245f, 0.185f, 0.120f, 0.135f, 128),
        new(SpriteIds.PigeonHair, 0.165f, 0.327f, 0.160f, 0.115f, 128),
    ];

    // Outline width in pigeon space: about two screen pixels on a pigeon a hundred pixels wide.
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

    internal static Part Find(string id)
    {
        foreach (var part in Layout)
            if (part.Id == id) return part;
        throw new ArgumentException($"no pigeon part \"{id}\"", nameof(id));
    }

    private static void Add(ISpriteRegistry r, string id, Action<Pen> paint)
    {
        var part = Find(id);
        r.Add(id, part.PixelsWide, part.PixelsHigh, canvas => paint(new Pen(canvas, part)));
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
        // The hip is at the top of the picture, 0.045 in from its left edge; toes point forward.
        var part = p.Part;
        float hipX = part.Left + 0.045f, top = part.Top;
        var hip = new Vector2(hipX, top - 0.024f);
        var ankle = new Vector2(hipX, top - 0.09f);
        var front = new Vector2(hipX + 0.048f, top - 0.1f);
        var middle = new Vector2(hipX + 0.032f, top - 0.105f);
        var back = new Vector2(hipX - 0.022f, top - 0.1f);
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

    /// <summary>Draws in pigeon space onto one part's canvas.</summary>
    private readonly struct Pen(IPaintCanvas canvas, Part part)
    {
        private readonly float sx = canvas.Width / part.W;
        private readonly float sy = canvas.Height / part.H;

        public Part Part => part;

        private Vector2 Map(Vector2 v) => new((v.X - part.Left) * sx, (part.Top - v.Y) * sy);

        private float Thick(float t) => t * (sx + sy) / 2f;

        public void Ellipse(float cx, float cy, float rx, float ry, Color c) =>
            canvas.Ellipse((cx - part.Left) * sx, (part.Top - cy) * sy, rx * sx, ry * sy, c);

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
