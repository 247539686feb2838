using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The machines that cross a level: the little plane, the flying pig, the clapping hands, and
/// the blast, burst and puff they leave. Own colours (draw untinted), with the dark rim the
/// square's furniture has, so they read against the sky at any window size. The plane, the pig
/// and the hand face +x; the game mirrors them for the other side.
/// </summary>
public static class MachinePainters
{
    private static readonly Color Ink = Color.FromBytes(44, 36, 38);
    private static readonly Color Red = Color.FromBytes(222, 74, 58);
    private static readonly Color RedShade = Color.FromBytes(168, 44, 40);
    private static readonly Color Cream = Color.FromBytes(250, 240, 214);
    private static readonly Color CreamShade = Color.FromBytes(214, 196, 160);
    private static readonly Color Glass = Color.FromBytes(150, 212, 240);
    private static readonly Color Steel = Color.FromBytes(150, 156, 166);
    private static readonly Color Smoke = Color.FromBytes(92, 90, 96);
    private static readonly Color Flame = Color.FromBytes(255, 160, 40);
    private static readonly Color Yellow = Color.FromBytes(255, 226, 90);
    private static readonly Color Pink = Color.FromBytes(248, 168, 184);
    private static readonly Color PinkShade = Color.FromBytes(222, 122, 146);
    private static readonly Color PinkDeep = Color.FromBytes(190, 84, 112);
    private static readonly Color Skin = Color.FromBytes(246, 200, 160);
    private static readonly Color SkinShade = Color.FromBytes(214, 156, 120);
    private static readonly Color Cuff = Color.FromBytes(84, 122, 200);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.AddLooks(SpriteIds.Plane, 320, 144, MachineLooks.Plane, PaintPlane);
        r.AddLooks(SpriteIds.Pig, 192, 154, MachineLooks.Pig, PaintPig);
        r.Add(SpriteIds.PigTrail, 112, 96, PaintPigTrail);
        r.AddLooks(SpriteIds.PigBurst, 384, 320, MachineLooks.PigBurst, PaintPigBurst);
        r.AddLooks(SpriteIds.Hand, 144, 192, MachineLooks.Hand, PaintHand);
        r.AddLooks(SpriteIds.Boom, 640, 640, MachineLooks.Boom, PaintBoom);
        r.AddLooks(SpriteIds.Puff, 208, 208, MachineLooks.Puff, PaintPuff);
    }

    // ---- plane ----

    private static void PaintPlane(IPaintCanvas c, int look)
    {
        bool falling = look >= MachineLooks.PlaneFalling;
        int phase = falling ? look - MachineLooks.PlaneFalling : look;
        if (falling) SmokeTrail(c, phase);

        // Tail fin and tailplane.
        ReadOnlySpan<Vector2> fin = [new(30f, 30f), new(62f, 30f), new(98f, 78f), new(36f, 84f)];
        c.OutlinedPolygon(fin, 5f, Ink);
        c.Polygon(fin, Red);
        c.Rect(40f, 38f, 18f, 8f, Cream);

        // Body: a fat rounded tube with a cream belly band.
        c.Ellipse(160f, 84f, 124f, 37f, Ink);
        c.Ellipse(160f, 84f, 119f, 32f, Red);
        c.Ellipse(160f, 96f, 110f, 18f, RedShade);
        c.Rect(118f, 54f, 16f, 60f, Cream);
        c.Ellipse(160f, 74f, 92f, 10f, Color.White.WithAlpha(0.25f));

        // Cockpit, with the pilot's round head under the glass.
        c.Circle(196f, 62f, 20f, Ink);
        c.Circle(196f, 62f, 16f, Glass);
        c.Circle(199f, 66f, 9f, Color.FromBytes(120, 80, 60));
        c.Ellipse(190f, 55f, 6f, 4f, Color.White.WithAlpha(0.8f));

        // The wing across the body, and the wheel under it.
        c.Line(new(150f, 110f), new(146f, 128f), 6f, Ink);
        c.Circle(146f, 130f, 11f, Ink);
        c.Circle(146f, 130f, 5f, Steel);
        c.RoundedRect(104f, 86f, 112f, 26f, 12f, Ink);
        c.RoundedRect(108f, 90f, 104f, 18f, 9f, Cream);
        c.Rect(112f, 100f, 96f, 5f, CreamShade);

        // Nose and propeller: the blades turn through the flying looks, and stall in the dive.
        c.Circle(278f, 84f, 20f, Ink);
        c.Circle(278f, 84f, 15f, Steel);
        c.Circle(274f, 79f, 5f, Color.White.WithAlpha(0.7f));
        PaintPropeller(c, phase, falling);
        if (falling) Fire(c, phase);
    }

    private static void PaintPropeller(IPaintCanvas c, int phase, bool falling)
    {
        ReadOnlySpan<float> reach = [56f, 38f, 12f, 38f];
        float blade = falling ? 30f + 6f * phase : reach[phase];
        if (!falling) c.Ellipse(300f, 84f, 8f, 58f, Color.White.WithAlpha(0.25f));
        c.Ellipse(300f, 84f, 9f, blade + 4f, Ink);
        c.Ellipse(300f, 84f, 5f, blade, Color.FromBytes(120, 96, 80));
        c.Circle(300f, 84f, 7f, Ink);
    }

    /// <summary>Grey smoke billowing from the tail, drifting on from look to look.</summary>
    private static void SmokeTrail(IPaintCanvas c, int phase)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = 58f - i * 12f - phase * 3f;
            float y = 70f - i * 9f + (i % 2) * 8f;
            float r = 12f + i * 3f;
            c.Circle(MathF.Max(r, x), MathF.Max(r, y), r, Smoke.WithAlpha(0.75f - i * 0.1f));
        }
    }

    private static void Fire(IPaintCanvas c, int phase)
    {
        float flicker = phase % 2 == 0 ? 0f : 5f;
        c.Ellipse(238f, 60f - flicker, 16f, 20f + flicker, Flame);
        c.Ellipse(238f, 64f - flicker, 9f, 12f + flicker, Yellow);
        c.Circle(226f, 86f, 5f, Smoke);
    }

    // ---- pig ----

    private static void PaintPig(IPaintCanvas c, int look)
    {
        bool swelling = look >= MachineLooks.PigSwelling;
        float swell = swelling ? 8f + 8f * (look - MachineLooks.PigSwelling) : 0f;
        float flap = swelling ? 1f : look switch { 0 => 0f, 1 => 1f, 2 => 2f, _ => 1f };

        // Curly tail at the back.
        c.Ring(24f, 80f, 7f, 13f, Ink);
        c.Ring(24f, 80f, 9f, 11f, PinkShade);

        // Far wing behind the body.
        Wing(c, new Vector2(84f, 52f), flap, CreamShade);

        // Legs, then the round body.
        for (int i = 0; i < 2; i++)
        {
            float x = 66f + i * 56f;
            c.RoundedRect(x - 9f, 112f + swell * 0.3f, 18f, 26f, 7f, Ink);
            c.RoundedRect(x - 6f, 114f + swell * 0.3f, 12f, 21f, 5f, PinkShade);
        }
        c.Ellipse(94f, 84f, 66f + swell, 46f + swell * 0.7f, Ink);
        c.Ellipse(94f, 84f, 61f + swell, 41f + swell * 0.7f, Pink);
        c.Ellipse(86f, 100f + swell * 0.4f, 46f + swell, 18f, PinkShade.WithAlpha(0.6f));
        c.Ellipse(78f, 64f - swell * 0.3f, 26f, 10f, Color.White.WithAlpha(0.35f));

        // Ear, eye and snout on the front.
        ReadOnlySpan<Vector2> ear = [new(124f, 44f - swell * 0.5f), new(146f, 26f - swell * 0.5f), new(150f, 52f - swell * 0.4f)];
        c.OutlinedPolygon(ear, 4f, Ink);
        c.Polygon(ear, PinkShade);
        c.Circle(140f, 72f - swell * 0.2f, 7f, Ink);
        c.Circle(142f, 70f - swell * 0.2f, 2.5f, Color.White);
        c.Ellipse(164f + swell * 0.5f, 88f, 19f, 16f, Ink);
        c.Ellipse(164f + swell * 0.5f, 88f, 15f, 12f, PinkDeep);
        c.Ellipse(160f + swell * 0.5f, 88f, 3f, 5f, Ink);
        c.Ellipse(170f + swell * 0.5f, 88f, 3f, 5f, Ink);
        if (swelling)
        {
            // Red in the cheeks and strain lines: it is about to pop.
            c.Circle(128f, 96f, 9f, Red.WithAlpha(0.5f));
            c.Line(new(30f, 40f - swell * 0.5f), new(40f, 50f - swell * 0.5f), 4f, Ink);
            c.Line(new(96f, 22f - swell * 0.8f), new(96f, 34f - swell * 0.8f), 4f, Ink);
        }

        // Near wing over the body.
        Wing(c, new Vector2(96f, 58f), flap, Cream);
    }

    /// <summary>A little feathered wing from its shoulder: up (0), level (1) or down (2).</summary>
    private static void Wing(IPaintCanvas c, Vector2 shoulder, float flap, Color fill)
    {
        float lift = (1f - flap) * 0.7f;
        // Three feathers fanned back from the shoulder, the longest on top.
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI + 0.35f + lift - i * 0.32f;
            float length = 40f - i * 7f;
            var tip = shoulder + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * length;
            c.Stroke(shoulder, tip, 17f - i * 2f, Ink);
        }
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI + 0.35f + lift - i * 0.32f;
            float length = 40f - i * 7f;
            var tip = shoulder + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * length;
            c.Stroke(shoulder, tip, 11f - i * 2f, fill);
        }
    }

    private static void PaintPigTrail(IPaintCanvas c)
    {
        // Sparkles thinning out behind the pig (which is at the right).
        ReadOnlySpan<(float x, float y, float r, float a)> sparks =
            [(96f, 48f, 12f, 0.9f), (70f, 30f, 8f, 0.7f), (64f, 66f, 9f, 0.7f), (38f, 46f, 7f, 0.5f), (18f, 24f, 5f, 0.4f), (16f, 72f, 5f, 0.35f)];
        foreach (var (x, y, r, a) in sparks)
        {
            Sparkle(c, x, y, r, Color.White.WithAlpha(a));
            c.Circle(x, y, r * 0.35f, Yellow.WithAlpha(a));
        }
    }

    // ---- pig burst ----

    private static void PaintPigBurst(IPaintCanvas c, int look)
    {
        float t = look / (float)(MachineLooks.PigBurst - 1);
        var centre = new Vector2(c.Width / 2f, c.Height / 2f);

        // The pop: a white star that flares and goes.
        if (look < 3) Starburst(c, centre, 70f + 40f * look, 40f + 20f * look, 14, Color.White.WithAlpha(0.95f - 0.3f * look));

        // Pink pieces and feathers fly out, more of them forward (+x).
        const int Pieces = 14;
        for (int i = 0; i < Pieces; i++)
        {
            float a = i * MathF.Tau / Pieces + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float reach = (24f + 80f * t) * (dir.X > 0f ? 1.3f : 0.9f);
            var at = centre + new Vector2(dir.X, dir.Y * 0.7f) * reach + new Vector2(0f, 20f * t * t);
            float fade = 1f - 0.7f * t;
            if (i % 3 == 0) Feather(c, at, a + 6f * t, Cream.WithAlpha(fade));
            else
            {
                c.Circle(at.X, at.Y, 17f - 4f * t, Ink.WithAlpha(fade));
                c.Circle(at.X, at.Y, 13f - 4f * t, (i % 2 == 0 ? Pink : PinkShade).WithAlpha(fade));
            }
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (50f + 80f * t);
            Sparkle(c, at.X, at.Y, 12f - 6f * t, Yellow.WithAlpha(1f - 0.8f * t));
        }
    }

    private static void Feather(IPaintCanvas c, Vector2 at, float angle, Color fill)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 14f;
        var across = new Vector2(-along.Y, along.X) * 0.35f;
        ReadOnlySpan<Vector2> feather = [at - along, at + across, at + along, at - across];
        c.Polygon(feather, fill);
        c.Line(at - along, at + along, 2f, Ink.WithAlpha(fill.A * 0.6f));
    }

    // ---- hand ----

    private static void PaintHand(IPaintCanvas c, int look)
    {
        bool clapping = look >= MachineLooks.HandClapping;
        // Fingers spread while open, pressed together in the clap; the hand squeezes to the palm side.
        float spread = clapping ? 0f : 7f;
        float lean = clapping ? 10f + 4f * (look - MachineLooks.HandClapping) : 0f;

        // Sleeve cuff at the wrist.
        c.RoundedRect(28f, 152f, 72f, 36f, 10f, Ink);
        c.RoundedRect(32f, 156f, 64f, 28f, 8f, Cuff);

        // Four fingers, back to front, then the palm over their roots.
        for (int i = 0; i < 4; i++)
        {
            float x = 34f + i * (16f + spread * 0.5f) + lean;
            float top = 22f + MathF.Abs(i - 1.4f) * 10f;
            float tilt = (i - 1.5f) * spread;
            c.Stroke(new(x, 86f), new(x + tilt, top), 22f, Ink);
            c.Stroke(new(x, 86f), new(x + tilt, top), 15f, Skin);
        }
        c.RoundedRect(26f + lean * 0.6f, 70f, 84f, 90f, 30f, Ink);
        c.RoundedRect(30f + lean * 0.6f, 74f, 76f, 82f, 26f, Skin);
        c.Ellipse(80f + lean * 0.6f, 116f, 18f, 28f, SkinShade.WithAlpha(0.6f));

        // Thumb along the palm side.
        var thumbRoot = new Vector2(96f + lean * 0.6f, 128f);
        var thumbTip = new Vector2(clapping ? 112f + lean * 0.5f : 124f, clapping ? 84f : 96f);
        c.Stroke(thumbRoot, thumbTip, 24f, Ink);
        c.Stroke(thumbRoot, thumbTip, 17f, Skin);

        if (clapping)
        {
            // The smack: short strokes flying off the palm.
            float len = 8f + 4f * (look - MachineLooks.HandClapping);
            c.Stroke(new(126f, 50f), new(126f + len * 0.6f, 50f - len), 5f, Ink);
            c.Stroke(new(128f, 80f), new(128f + len * 0.7f, 80f), 5f, Ink);
            c.Stroke(new(126f, 110f), new(126f + len * 0.6f, 110f + len), 5f, Ink);
        }
    }

    // ---- blast and puff ----

    private static void PaintBoom(IPaintCanvas c, int look)
    {
        var centre = new Vector2(c.Width / 2f, c.Height / 2f);
        float t = look / (float)(MachineLooks.Boom - 1);
        float fire = 1f - t;

        // Smoke rolls out and darkens as the fire inside it burns down.
        const int Clouds = 11;
        for (int i = 0; i < Clouds; i++)
        {
            float a = i * MathF.Tau / Clouds + 0.3f * t;
            float reach = 100f + 100f * t + 20f * Jitter(i);
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            float r = 58f + 26f * Jitter(i + 7) - 8f * t;
            c.Circle(at.X, at.Y, r + 6f, Ink.WithAlpha(0.25f + 0.35f * t));
            c.Circle(at.X, at.Y, r, Smoke.WithAlpha(0.45f + 0.35f * t));
        }

        // The fireball: a ragged red flare, then orange and yellow billows, and a white-hot core.
        if (fire > 0f)
        {
            Starburst(c, centre, 230f * (0.6f + 0.4f * fire), 120f * (0.5f + 0.5f * fire), 13, Red.WithAlpha(0.95f), 0.35f);
            for (int i = 0; i < 7; i++)
            {
                float a = i * MathF.Tau / 7f + 0.5f;
                var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (60f * fire + 20f);
                c.Circle(at.X, at.Y, 70f * fire + 14f, Flame);
            }
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.Tau / 5f + 1.1f;
                var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (36f * fire + 8f);
                c.Circle(at.X, at.Y, 52f * fire + 6f, Yellow);
            }
            c.Circle(centre.X, centre.Y, 48f * fire * fire + 4f, Color.White);
        }

        // Bits of the plane flung clear of the flames, tumbling.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f + 0.4f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (200f + 90f * t);
            float spin = a + 2.5f * t;
            var along = new Vector2(MathF.Cos(spin), MathF.Sin(spin)) * 12f;
            var across = new Vector2(-along.Y, along.X) * 0.45f;
            ReadOnlySpan<Vector2> bit = [at - along - across, at + along - across, at + along + across, at - along + across];
            c.OutlinedPolygon(bit, 3f, Ink);
            c.Polygon(bit, i % 2 == 0 ? Red : Steel);
        }
    }

    /// <summary>A steady pseudo-random 0..1 per index, so ragged shapes come out the same every time.</summary>
    private static float Jitter(int i)
    {
        float x = MathF.Sin(i * 12.9898f) * 43758.547f;
        return x - MathF.Floor(x);
    }

    private static void PaintPuff(IPaintCanvas c, int look)
    {
        var centre = new Vector2(c.Width / 2f, c.Height / 2f);
        float t = look / (float)(MachineLooks.Puff - 1);
        float fade = 1f - 0.75f * t;
        const int Blobs = 7;
        for (int i = 0; i < Blobs; i++)
        {
            float a = i * MathF.Tau / Blobs;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (24f + 46f * t);
            float r = 30f - 6f * t;
            c.Circle(at.X, at.Y, r + 3f, CreamShade.WithAlpha(fade));
            c.Circle(at.X, at.Y, r, Color.White.WithAlpha(fade));
        }
        c.Circle(centre.X, centre.Y, 34f * (1f - t) + 6f, Color.White.WithAlpha(fade));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + 0.8f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (60f + 30f * t);
            Sparkle(c, at.X, at.Y, 10f, Yellow.WithAlpha(fade));
        }
    }

    // ---- shapes ----

    /// <summary>A four-pointed twinkle.</summary>
    private static void Sparkle(IPaintCanvas c, float x, float y, float r, Color color)
    {
        var at = new Vector2(x, y);
        ReadOnlySpan<Vector2> star =
        [
            at, new(x, y - r), new(x + r * 0.25f, y - r * 0.25f), new(x + r, y), new(x + r * 0.25f, y + r * 0.25f),
            new(x, y + r), new(x - r * 0.25f, y + r * 0.25f), new(x - r, y), new(x - r * 0.25f, y - r * 0.25f), new(x, y - r),
        ];
        c.Polygon(star, color);
    }

    /// <summary>A spiky star fanned from its middle.</summary>
    private static void Starburst(IPaintCanvas c, Vector2 centre, float outer, float inner, int points, Color color, float ragged = 0f)
    {
        Span<Vector2> star = stackalloc Vector2[2 * points + 2];
        star[0] = centre;
        for (int i = 0; i <= 2 * points; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer * (1f - ragged * Jitter(i % (2 * points))) : inner;
            star[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.Polygon(star, color);
    }
}
