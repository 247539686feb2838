namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the information page: its title and the rolling thanks and credits, a heading
/// followed by its line.
/// </summary>
public static class InfoLanguage
{
    public const int Labels = 15;

    public static readonly Texts English = new(
        "INFO",
        "THANKS FOR PLAYING!",
        "Every pigeon stood still before nightfall: the square is proud of you.",
        "A GAME BY",
        "Tamblewick",
        "DESIGN AND CODE",
        "The Tamblewick team",
        "ART",
        "Painted in code, pigeon by pigeon",
        "MUSIC AND SOUNDS",
        "Synthesised in code, note by note",
        "LETTERING",
        "DejaVu Sans, under the DejaVu fonts licence",
        "Special thanks to every pigeon of the square.",
        "See you in the next level!");

    public static readonly Texts Italian = new(
        "INFO",
        "GRAZIE PER AVER GIOCATO!",
        "Tutti i piccioni si sono fermati prima di notte: la piazza è fiera di te.",
        "UN GIOCO DI",
        "Tamblewick",
        "IDEA E PROGRAMMAZIONE",
        "La squadra di Tamblewick",
        "GRAFICA",
        "Dipinta nel codice, piccione per piccione",
        "MUSICA E SUONI",
        "Sintetizzati nel codice, nota per nota",
        "CARATTERI",
        "DejaVu Sans, con la licenza dei caratteri DejaVu",
        "Un grazie speciale a tutti i piccioni della piazza.",
        "Ci vediamo al prossimo livello!");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string Thanks => this[1];
        public string ThanksLine => this[2];

        /// <summary>The credits after the thanks, heading and line by turns, then the farewell lines.</summary>
        public IReadOnlyList<string> Credits => Phrases.Skip(3).ToArray();
    }
}
