namespace Tamblewick.Game.Pigeon;

/// <summary>
/// The 26 accessory sprites a pigeon carries and which of them each worn code shows. Codes 1-9
/// are for the head, 10-14 the feet (a left and a right sprite), 15-18 the eyes, 19-21 the rest.
/// </summary>
public static class PigeonAccessories
{
    public const int CowboyBootLeft = 0;
    public const int SneakerLeft = 1;
    public const int SantaBootLeft = 2;
    public const int SpaceBootLeft = 3;
    public const int WinterCiaspolaLeft = 4;
    public const int CowboyBootRight = 5;
    public const int SneakerRight = 6;
    public const int SantaBootRight = 7;
    public const int SpaceBootRight = 8;
    public const int WinterCiaspolaRight = 9;
    public const int SkiRacket = 10;
    public const int SunGlasses = 11;
    public const int Monocolo = 12;
    public const int Glasses = 13;
    public const int WinterGlasses = 14;
    public const int CowboyHat = 15;
    public const int BaseballHat = 16;
    public const int BaseballHatReverse = 17;
    public const int RapNecklace = 18;
    public const int QuiffaroHair = 19;
    public const int CilinderHat = 20;
    public const int SantaHat = 21;
    public const int SantaBeard = 22;
    public const int SkiHelmet = 23;
    public const int SpaceHelmet = 24;
    public const int WinterHat = 25;

    public const int Count = 26;

    /// <summary>Object names of the accessory sprites, by index.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "cowboyBootLeft", "sneakerLeft", "santaBootLeft", "spaceBootLeft", "winterCiaspolaLeft",
        "cowboyBootRight", "sneakerRight", "santaBootRight", "spaceBootRight", "winterCiaspolaRight",
        "skiRacket", "sunGlasses", "monocolo", "glasses", "winterGlasses",
        "cowboyHat", "baseballHat", "baseballHatReverse", "rapNecklace", "quiffaroHair",
        "cilinderHat", "santaHat", "santaBeard", "skiHelmet", "spaceHelmet", "winterHat",
    ];

    /// <summary>The sprite indices a worn code shows (-1 for none); only codes 1 to 21 show anything.</summary>
    public static void SpritesFor(int code, out int first, out int second)
    {
        second = -1;
        first = code switch
        {
            1 => BaseballHatReverse,
            2 => BaseballHat,
            3 => CilinderHat,
            4 => CowboyHat,
            5 => QuiffaroHair,
            6 => SantaHat,
            7 => SkiHelmet,
            8 => SpaceHelmet,
            9 => WinterHat,
            10 => CowboyBootLeft,
            11 => SantaBootLeft,
            12 => SneakerLeft,
            13 => SpaceBootLeft,
            14 => WinterCiaspolaLeft,
            15 => Glasses,
            16 => Monocolo,
            17 => SunGlasses,
            18 => WinterGlasses,
            19 => RapNecklace,
            20 => SantaBeard,
            21 => SkiRacket,
            _ => -1,
        };
        // Footwear comes in pairs: the right sprite sits five places after the left one.
        if (code is >= 10 and <= 14) second = first + (CowboyBootRight - CowboyBootLeft);
    }
}
