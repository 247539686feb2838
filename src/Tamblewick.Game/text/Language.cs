namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the home screen; the invitation under the title and the quit question follow the
/// three labels every home screen has.
/// </summary>
public static class Language
{
    public const int Labels = 7;

    public static readonly Texts English = new(
        "Level",
        "Player Name",
        "Play",
        "Tap the pigeons and stop them all before nightfall!",
        "Quit Tamblewick?",
        "Quit",
        "Stay");

    public static readonly Texts Italian = new(
        "Livello",
        "Nome Giocatore",
        "Gioca",
        "Tocca i piccioni e fermali prima di sera: più veloce, più stelle!",
        "Vuoi uscire da Tamblewick?",
        "Esci",
        "Resta");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Level => this[0];
        public string PlayerName => this[1];
        public string Play => this[2];
        public string Tagline => this[3];
        public string QuitQuestion => this[4];
        public string Quit => this[5];
        public string Stay => this[6];
    }
}
