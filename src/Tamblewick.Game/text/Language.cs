namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the home screen.
/// </summary>
public static class Language
{
    public const int Labels = 3;

    public static readonly Texts English = new(
        "Level",
        "Player Name",
        "Play");

    public static readonly Texts Italian = new(
        "Livello",
        "Nome Giocatore",
        "Gioca");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Level => this[0];
        public string PlayerName => this[1];
        public string Play => this[2];
    }
}
