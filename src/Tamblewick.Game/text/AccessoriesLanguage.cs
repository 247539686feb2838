/*
 * Holds the shop's accessory names as two parallel tables, one English and one Italian, each built
 * once and then shared by every caller. For picks a table by language index, and the caller reads
 * a name from it by property or by accessory number. Position alone ties a phrase to its
 * accessory, so both lists and the property indexes have to keep the same order.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Names of the 21 accessories in the shop; label k names accessory k + 1. Each name ends with a
/// line break.
/// </summary>
public static class AccessoriesLanguage
{
    /// <summary>
    /// Goes to the base constructor together with the phrases, so a new accessory means changing
    /// this count, both lists and the properties together.
    /// </summary>
    public const int Labels = 21;

    public static readonly Texts English = new(
        "Baseball Cap\n",
        "Baseball Cap Back\n",
        "Top Hat\n",
        "Cowboy Hat\n",
        "Quiffaro\n",
        "Santa Claus Hat\n",
        "Ski Helmet\n",
        "Space Helmet\n",
        "Winter Cap\n",
        "Cowboy Boots\n",
        "Santa Boots\n",
        "Sneakers\n",
        "Space Boots\n",
        "Snow Shoes\n",
        "Glasses\n",
        "Monocle\n",
        "Sun Glasses\n",
        "Ski Mask\n",
        "Necklace\n",
        "Santa Beard\n",
        "Ski Pole\n");

    /// <summary>
    /// Same order as the English list: the second entry, "Berretto Baseball 2\n", is what
    /// BaseballCapBack returns in Italian.
    /// </summary>
    public static readonly Texts Italian = new(
        "Berretto Baseball\n",
        "Berretto Baseball 2\n",
        "Cilindro\n",
        "Cappello Cowboy\n",
        "Quiffaro\n",
        "Cappello Babbo Natale\n",
        "Casco da Sci\n",
        "Casco Spaziale\n",
        "Berretto Invernale\n",
        "Stivali Cowboy\n",
        "Stivali Babbo Natale\n",
        "Scarpe Ginnastica\n",
        "Stivali Spaziali\n",
        "Ciaspole\n",
        "Occhiali\n",
        "Monocolo\n",
        "Occhiali da Sole\n",
        "Maschera Sci\n",
        "Collana\n",
        "Barba Babbo Natale\n",
        "Bastoncini Sci\n");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        /// <summary>
        /// Indexes start at 0 but accessory numbers at 1: Name(1) reads this[0], the same text as
        /// BaseballCap, and Name(21) reads this[20], SkiPole.
        /// </summary>
        public string BaseballCap => this[0];
        public string BaseballCapBack => this[1];
        public string TopHat => this[2];
        public string CowboyHat => this[3];
        public string Quiffaro => this[4];
        public string SantaClausHat => this[5];
        public string SkiHelmet => this[6];
        public string SpaceHelmet => this[7];
        public string WinterCap => this[8];
        public string CowboyBoots => this[9];
        public string SantaBoots => this[10];
        public string Sneakers => this[11];
        public string SpaceBoots => this[12];
        public string SnowShoes => this[13];
        public string Glasses => this[14];
        public string Monocle => this[15];
        public string SunGlasses => this[16];
        public string SkiMask => this[17];
        public string Necklace => this[18];
        public string SantaBeard => this[19];
        public string SkiPole => this[20];

        /// <summary>Name of accessory 1 to 21 (label accessory − 1).</summary>
        public string Name(int accessory) => this[accessory - 1];
    }
}
