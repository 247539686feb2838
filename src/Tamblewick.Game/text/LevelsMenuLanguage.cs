namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the level selector: its title and the titles above the groups of level buttons.
/// </summary>
public static class LevelsMenuLanguage
{
    public const int Labels = 10;

    public static readonly Texts English = new(
        "LEVELS",
        "Square Levels",
        "Square Levels",
        "Square Levels",
        "City Levels",
        "City Levels",
        "City Levels",
        "City Levels",
        "City Levels",
        "House Levels");

    public static readonly Texts Italian = new(
        "LIVELLI",
        "Livelli Piazza",
        "Livelli Piazza",
        "Livelli Piazza",
        "Livelli Città",
        "Livelli Città",
        "Livelli Città",
        "Livelli Città",
        "Livelli Città",
        "Livelli Casa");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string SquareLevels1 => this[1];
        public string SquareLevels2 => this[2];
        public string SquareLevels3 => this[3];
        public string CityLevels1 => this[4];
        public string CityLevels2 => this[5];
        public string CityLevels3 => this[6];
        public string CityLevels4 => this[7];
        public string CityLevels5 => this[8];
        public string HouseLevels => this[9];
    }
}
