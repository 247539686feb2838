using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Pigeon;
using static Tamblewick.Game.Pigeon.PigeonAccessories;

namespace Tamblewick.Desktop.Art;

// Every accessory picture fills exactly its box of the game's AccessoryLayout, faces +x like the
// pigeon (the spawner mirrors pigeons flying the other way) and keeps its own colours. Shapes are
// bold and rimmed: on a level pigeon a hat is some twenty pixels wide.

/// <summary>The 26 accessories the pigeons wear, painted in code.</summary>
public static class AccessoryPainters
{
    /// <summary>Picture pixels per art unit: sharp on the shop's big pigeon too.</summary>
    private const float PixelsPerUnit = 300f;

    /// <summary>Rim width in picture pixels.</summary>
    private const float Rim = 7f;

    private static readonly Color Red = Color.FromBytes(222, 44, 52);
    private static readonly Color RedDark = Color.FromBytes(150, 22, 34);
    private static readonly Color Blue = Color.FromBytes(40, 110, 220);
    private static readonly Color BlueDark = Color.FromBytes(24, 64, 150);
    private static readonly Color White = Color.FromBytes(250, 250, 246);
    private static readonly Color Fur = Color.FromBytes(244, 244, 240);
    private static readonly Color Black = Color.FromBytes(40, 38, 46);
    private static readonly Color Brown = Color.FromBytes(150, 90, 44);
    private static readonly Color BrownDark = Color.FromBytes(96, 54, 26);
    private static readonly Color Tan = Color.FromBytes(206, 150, 86);
    private static readonly Color Gold = Color.FromBytes(255, 202, 46);
    private static readonly Color GoldDark = Color.FromBytes(200, 130, 16);
    private static readonly Color Silver = Color.FromBytes(206, 214, 226);
    private static readonly Color Steel = Color.FromBytes(130, 140, 158);
    private static readonly Color Orange = Color.FromBytes(255, 150, 30);
    private static readonly Color Glass = Color.FromBytes(190, 230, 255, 90);

    public static void RegisterAll(ISpriteRegistry r)
    {
        Add(r, BaseballHatReverse, p => Cap(p, visorForward: true, Red, RedDark));
        Add(r, BaseballHat, p => Cap(p, visorForward: false, Blue, BlueDark));
        Add(r, CilinderHat, TopHat);
        Add(r, CowboyHat, CowboyHatPicture);
        Add(r, QuiffaroHair, Quiff);
        Add(r, SantaHat, SantaHatPicture);
        Add(r, SkiHelmet, SkiHelmetPicture);
        Add(r, SpaceHelmet, SpaceHelmetPicture);
        Add(r, WinterHat, Beanie);

        for (int i = CowboyBootLeft; i <= WinterCiaspolaRight; i++)
        {
            int kind = (i - CowboyBootLeft) % (CowboyBootRight - CowboyBootLeft);
            Add(r, i, Footwear(kind));
        }

        Add(r, Glasses, p => Spectacles(p, Black, Glass));
        Add(r, SunGlasses, p => Spectacles(p, Black, Color.FromBytes(30, 30, 44)));
        Add(r, Monocolo, Monocle);
        Add(r, WinterGlasses, Goggles);
        Add(r, RapNecklace, Necklace);
        Add(r, SantaBeard, Beard);
        Add(r, SkiRacket, SkiPole);
    }

    private static void Add(ISpriteRegistry r, int index, Action<AccessoryPen> paint)
    {
        var size = AccessoryLayout.Fits[index].Size;
        int w = Math.Max(8, (int)MathF.Round(size.X * PixelsPerUnit));
        int h = Math.Max(8, (int)MathF.Round(size.Y * PixelsPerUnit));
        r.Add(PigeonSprites.Accessory(index), w, h, c => paint(new AccessoryPen(c, Rim)));
    }

    private static Action<AccessoryPen> Footwear(int kind) => kind switch
    {
        0 => p => Boot(p, Brown, Tan, cuff: BrownDark, heel: true),
        1 => Sneaker,
        2 => p => Boot(p, Black, Black, cuff: Fur, heel: false),
        3 => p => Boot(p, Silver, White, cuff: Blue, heel: false),
        _ => SnowShoe,
    };

    // ---- headwear ----

    private static void Cap(AccessoryPen p, bool visorForward, Color colour, Color dark)
    {
        float visorU = visorForward ? 0.80f : 0.20f;
        p.Ellipse(visorU, 0.86f, 0.20f, 0.12f, dark);
        // The dome: a half ellipse over a band.
        p.Dome(0.50f, 0.80f, 0.34f, 0.66f, colour);
        p.Box(0.16f, 0.74f, 0.84f, 0.94f, 0.05f, dark);
        p.Stroke(0.50f, 0.16f, 0.50f, 0.74f, 0.04f, dark, rimmed: false);
        p.Circle(0.50f, 0.14f, 0.07f, dark);
        p.Gleam(0.38f, 0.40f, 0.08f, 0.18f);
    }

    private static void TopHat(AccessoryPen p)
    {
        p.Ellipse(0.50f, 0.88f, 0.48f, 0.09f, Black);
        p.Box(0.22f, 0.06f, 0.78f, 0.88f, 0.04f, Black);
        p.Box(0.22f, 0.66f, 0.78f, 0.78f, 0f, Red, rimmed: false);
        p.Gleam(0.34f, 0.36f, 0.05f, 0.22f, 0.3f);
    }

    private static void CowboyHatPicture(AccessoryPen p)
    {
        // A wide brim that curls up at both ends, under a dented crown.
        p.Ellipse(0.50f, 0.80f, 0.46f, 0.15f, Tan);
        p.Circle(0.07f, 0.66f, 0.10f, Tan);
        p.Circle(0.93f, 0.66f, 0.10f, Tan);
        p.Shape(Tan, true, 0.26f, 0.80f, 0.30f, 0.16f, 0.50f, 0.26f, 0.70f, 0.16f, 0.74f, 0.80f);
        p.Box(0.28f, 0.62f, 0.72f, 0.74f, 0f, BrownDark, rimmed: false);
        p.Gleam(0.40f, 0.40f, 0.05f, 0.14f, 0.35f);
    }

    private static void Quiff(AccessoryPen p)
    {
        // A glossy pompadour rolling forward over the brow, combed in long shining streaks.
        var hair = Color.FromBytes(52, 40, 44);
        p.Ellipse(0.42f, 0.62f, 0.38f, 0.34f, hair);
        p.Ellipse(0.66f, 0.40f, 0.30f, 0.34f, hair);
        p.Circle(0.88f, 0.56f, 0.16f, hair);
        p.Stroke(0.20f, 0.62f, 0.62f, 0.22f, 0.05f, Color.FromBytes(120, 100, 110), rimmed: false);
        p.Stroke(0.34f, 0.74f, 0.80f, 0.34f, 0.05f, Color.FromBytes(120, 100, 110), rimmed: false);
        p.Gleam(0.64f, 0.26f, 0.14f, 0.06f, 0.6f);
    }

    private static void SantaHatPicture(AccessoryPen p)
    {
        // The cone droops back, the way the pigeon's tuft does.
        p.Shape(Red, true, 0.14f, 0.80f, 0.30f, 0.32f, 0.12f, 0.22f, 0.48f, 0.08f, 0.78f, 0.30f, 0.86f, 0.80f);
        p.Circle(0.10f, 0.22f, 0.14f, Fur);
        p.Box(0.06f, 0.70f, 0.94f, 0.97f, 0.13f, Fur);
        p.Gleam(0.56f, 0.32f, 0.10f, 0.10f, 0.3f);
    }

    private static void SkiHelmetPicture(AccessoryPen p)
    {
        p.Dome(0.50f, 0.92f, 0.46f, 0.86f, Orange);
        p.Stroke(0.50f, 0.12f, 0.50f, 0.92f, 0.14f, White, rimmed: false);
        p.Box(0.06f, 0.82f, 0.94f, 0.98f, 0.06f, Black);
        p.Gleam(0.30f, 0.40f, 0.08f, 0.20f);
    }

    private static void SpaceHelmetPicture(AccessoryPen p)
    {
        // A glass bubble the head shows through, on a metal collar.
        p.Ring(0.50f, 0.50f, 0.44f, 0.49f, Silver);
        p.Circle(0.50f, 0.50f, 0.44f, Glass, rimmed: false);
        p.Box(0.18f, 0.86f, 0.82f, 0.99f, 0.05f, Silver);
        p.Box(0.30f, 0.89f, 0.70f, 0.95f, 0.02f, Blue, rimmed: false);
        p.Gleam(0.32f, 0.26f, 0.10f, 0.06f, 0.7f);
        p.Gleam(0.72f, 0.70f, 0.04f, 0.03f, 0.5f);
    }

    private static void Beanie(AccessoryPen p)
    {
        p.Circle(0.50f, 0.14f, 0.13f, White);
        p.Dome(0.50f, 0.86f, 0.44f, 0.62f, Red);
        p.Box(0.12f, 0.44f, 0.88f, 0.54f, 0f, White, rimmed: false);
        p.Box(0.04f, 0.70f, 0.96f, 0.98f, 0.08f, White);
        for (float u = 0.14f; u < 0.9f; u += 0.12f)
            p.Stroke(u, 0.76f, u, 0.92f, 0.03f, Color.FromBytes(214, 214, 214), rimmed: false);
    }

    // ---- footwear (near and far foot alike) ----

    private static void Boot(AccessoryPen p, Color leather, Color toe, Color cuff, bool heel)
    {
        if (heel) p.Box(0.10f, 0.78f, 0.30f, 0.98f, 0.04f, BrownDark);
        // The shaft rises at the back, the toe points the way the pigeon walks.
        p.Shape(leather, true, 0.08f, 0.04f, 0.44f, 0.04f, 0.50f, 0.46f, 0.94f, 0.58f, 0.94f, 0.86f, 0.08f, 0.86f);
        p.Ellipse(0.80f, 0.70f, 0.16f, 0.18f, toe, rimmed: false);
        p.Box(0.06f, 0.00f, 0.46f, 0.24f, 0.05f, cuff);
        p.Box(0.06f, 0.84f, 0.96f, 0.96f, 0.05f, Black);
    }

    private static void Sneaker(AccessoryPen p)
    {
        p.Shape(White, true, 0.10f, 0.16f, 0.48f, 0.16f, 0.58f, 0.42f, 0.92f, 0.54f, 0.94f, 0.84f, 0.06f, 0.84f);
        p.Stroke(0.24f, 0.62f, 0.70f, 0.50f, 0.14f, Red, rimmed: false);
        p.Box(0.04f, 0.80f, 0.96f, 0.98f, 0.06f, Color.FromBytes(70, 140, 230));
        p.Stroke(0.46f, 0.28f, 0.56f, 0.26f, 0.05f, Black, rimmed: false);
    }

    private static void SnowShoe(AccessoryPen p)
    {
        // A wooden oval with laces across, seen from the side as a long flat frame.
        p.Ellipse(0.50f, 0.55f, 0.48f, 0.40f, BrownDark);
        p.Ellipse(0.50f, 0.55f, 0.40f, 0.20f, Color.FromBytes(236, 226, 200), rimmed: false);
        for (float u = 0.22f; u < 0.8f; u += 0.14f)
            p.Stroke(u, 0.38f, u + 0.06f, 0.72f, 0.08f, Brown, rimmed: false);
    }

    // ---- eyewear ----

    private static void Spectacles(AccessoryPen p, Color frame, Color lens)
    {
        // The near lens over the eye, the far one peeking past the beak, an arm back to the ear.
        p.Stroke(0.03f, 0.34f, 0.26f, 0.44f, 0.08f, frame);
        p.Circle(0.46f, 0.50f, 0.40f, lens);
        p.Ring(0.46f, 0.50f, 0.32f, 0.42f, frame, rimmed: false);
        p.Stroke(0.66f, 0.42f, 0.76f, 0.42f, 0.07f, frame, rimmed: false);
        p.Circle(0.86f, 0.50f, 0.24f, lens);
        p.Ring(0.86f, 0.50f, 0.18f, 0.25f, frame, rimmed: false);
        p.Gleam(0.40f, 0.36f, 0.05f, 0.09f, 0.6f);
    }

    private static void Monocle(AccessoryPen p)
    {
        p.Stroke(0.50f, 0.46f, 0.30f, 0.98f, 0.03f, GoldDark, rimmed: false);
        p.Circle(0.50f, 0.28f, 0.22f, Glass);
        p.Ring(0.50f, 0.28f, 0.18f, 0.23f, Gold, rimmed: false);
        p.Gleam(0.42f, 0.22f, 0.10f, 0.04f, 0.6f);
    }

    private static void Goggles(AccessoryPen p)
    {
        p.Box(0.00f, 0.34f, 0.40f, 0.62f, 0.1f, Black);
        p.Box(0.30f, 0.06f, 1.00f, 0.94f, 0.36f, White);
        p.Box(0.38f, 0.18f, 0.96f, 0.82f, 0.28f, Orange, rimmed: false);
        p.Gleam(0.58f, 0.34f, 0.14f, 0.10f, 0.55f);
    }

    // ---- the rest ----

    private static void Necklace(AccessoryPen p)
    {
        // A heavy gold chain round the neck with a big medallion on the chest.
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            float u = 0.12f + 0.66f * t;
            float v = 0.12f + 0.42f * MathF.Sin(t * MathF.PI);
            p.Circle(u, v, 0.07f, Gold);
        }
        p.Circle(0.46f, 0.70f, 0.24f, Gold);
        p.Circle(0.46f, 0.70f, 0.15f, GoldDark, rimmed: false);
        p.Gleam(0.40f, 0.62f, 0.05f, 0.05f, 0.7f);
    }

    private static void Beard(AccessoryPen p)
    {
        // Puffs of white round the chin.
        p.Circle(0.30f, 0.40f, 0.26f, Fur);
        p.Circle(0.62f, 0.36f, 0.28f, Fur);
        p.Circle(0.46f, 0.66f, 0.30f, Fur);
        p.Circle(0.72f, 0.66f, 0.22f, Fur);
        p.Circle(0.30f, 0.40f, 0.22f, Fur, rimmed: false);
        p.Circle(0.62f, 0.36f, 0.24f, Fur, rimmed: false);
        p.Circle(0.46f, 0.66f, 0.26f, Fur, rimmed: false);
    }

    private static void SkiPole(AccessoryPen p)
    {
        // Thick enough to read as a pole on a pigeon twenty pixels wide.
        p.Stroke(0.62f, 0.08f, 0.34f, 0.95f, 0.055f, Steel);
        p.Ring(0.39f, 0.82f, 0.05f, 0.095f, Black);
        p.Stroke(0.64f, 0.03f, 0.58f, 0.19f, 0.085f, Red);
        p.Ring(0.52f, 0.12f, 0.025f, 0.05f, Black, rimmed: false);
    }
}
