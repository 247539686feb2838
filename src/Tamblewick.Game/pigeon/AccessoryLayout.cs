using System.Numerics;

namespace Tamblewick.Game.Pigeon;

/// <summary>
/// Where each of the 26 accessory sprites sits on the pigeon, in the same art units as
/// <see cref="PigeonLayout"/> (about 2 wide, facing +x, y up). Each hangs off the body part it
/// belongs to, so hats peck with the head and boots swing with the legs. The painters draw each
/// picture to exactly its box here.
/// </summary>
public static class AccessoryLayout
{
    /// <summary>
    /// One accessory sprite: the part it moves with (<see cref="PigeonLayout.InArt"/> for the
    /// whole pigeon), its centre and size in art units, and its layer above the frontmost part
    /// (eyewear over the head, hats over the eyewear).
    /// </summary>
    public readonly record struct Fit(int Parent, Vector2 Centre, Vector2 Size, int Layer);

    /// <summary>The fits, indexed as <see cref="PigeonAccessories"/>.</summary>
    public static IReadOnlyList<Fit> Fits { get; } = BuildFits();

    /// <summary>Where fit <paramref name="index"/> sits in its parent part.</summary>
    public static Vector2 LocalCentre(int index)
    {
        var fit = Fits[index];
        return fit.Parent == PigeonLayout.InArt ? fit.Centre : fit.Centre - PigeonLayout.Parts[fit.Parent].Centre;
    }

    /// <summary>The drawing order of fit <paramref name="index"/>, above every body part.</summary>
    public static int Order(int index) => PigeonLayout.FrontOrder + 1 + Fits[index].Layer;

    private static Fit[] BuildFits()
    {
        var fits = new Fit[PigeonAccessories.Count];
        // The shoe sits on the foot, its sole at the toes' level, a little ahead of the shin.
        var nearFoot = new Vector2(0.11f, -0.745f);
        var farFoot = new Vector2(-0.12f, -0.745f);
        var shoe = new Vector2(0.40f, 0.20f);
        for (int i = PigeonAccessories.CowboyBootLeft; i <= PigeonAccessories.WinterCiaspolaLeft; i++)
            fits[i] = new(PigeonParts.Leg, nearFoot, shoe, 0);
        for (int i = PigeonAccessories.CowboyBootRight; i <= PigeonAccessories.WinterCiaspolaRight; i++)
            fits[i] = new(PigeonParts.Leg2, farFoot, shoe, 0);
        // Snow shoes are wide frames under the foot.
        fits[PigeonAccessories.WinterCiaspolaLeft] = new(PigeonParts.Leg, nearFoot + new Vector2(0f, -0.04f), new(0.46f, 0.14f), 0);
        fits[PigeonAccessories.WinterCiaspolaRight] = new(PigeonParts.Leg2, farFoot + new Vector2(0f, -0.04f), new(0.46f, 0.14f), 0);

        // Held in front of the chest, reaching down past the feet.
        fits[PigeonAccessories.SkiRacket] = new(PigeonLayout.InArt, new(0.30f, -0.30f), new(0.30f, 1.10f), 2);

        // Eyewear over the eye.
        fits[PigeonAccessories.Glasses] = new(PigeonParts.Face, new(0.60f, 0.43f), new(0.62f, 0.34f), 1);
        fits[PigeonAccessories.SunGlasses] = new(PigeonParts.Face, new(0.60f, 0.43f), new(0.62f, 0.34f), 1);
        fits[PigeonAccessories.Monocolo] = new(PigeonParts.Face, new(0.60f, 0.36f), new(0.26f, 0.46f), 1);
        fits[PigeonAccessories.WinterGlasses] = new(PigeonParts.Face, new(0.55f, 0.45f), new(0.56f, 0.28f), 1);

        // Round the neck and on the chin.
        fits[PigeonAccessories.RapNecklace] = new(PigeonLayout.InArt, new(0.36f, 0.02f), new(0.46f, 0.42f), 1);
        fits[PigeonAccessories.SantaBeard] = new(PigeonParts.Face, new(0.62f, 0.10f), new(0.50f, 0.44f), 1);

        // Headwear sits on the crown, over the tuft.
        var crown = new Vector2(0.43f, 0.74f);
        fits[PigeonAccessories.BaseballHat] = new(PigeonParts.Face, crown, new(0.84f, 0.40f), 2);
        fits[PigeonAccessories.BaseballHatReverse] = new(PigeonParts.Face, crown, new(0.84f, 0.40f), 2);
        fits[PigeonAccessories.CowboyHat] = new(PigeonParts.Face, crown + new Vector2(0f, 0.05f), new(1.00f, 0.46f), 2);
        fits[PigeonAccessories.QuiffaroHair] = new(PigeonParts.Face, crown + new Vector2(0.02f, 0.02f), new(0.74f, 0.46f), 2);
        fits[PigeonAccessories.CilinderHat] = new(PigeonParts.Face, crown + new Vector2(0f, 0.16f), new(0.66f, 0.66f), 2);
        fits[PigeonAccessories.SantaHat] = new(PigeonParts.Face, crown + new Vector2(-0.06f, 0.08f), new(0.86f, 0.56f), 2);
        fits[PigeonAccessories.SkiHelmet] = new(PigeonParts.Face, crown + new Vector2(0f, -0.02f), new(0.80f, 0.46f), 2);
        fits[PigeonAccessories.WinterHat] = new(PigeonParts.Face, crown + new Vector2(0f, 0.04f), new(0.76f, 0.52f), 2);
        // A glass bubble round the whole head.
        fits[PigeonAccessories.SpaceHelmet] = new(PigeonParts.Face, new(0.50f, 0.38f), new(1.04f, 1.04f), 2);
        return fits;
    }
}
