/*
 * Supplies the tutorial level's title, end panel, button and message texts in English and Italian.
 * For picks a table by language index, and screens read it by label position or by the names in
 * Texts. Empty phrases hold their positions like any other, which keeps the later ones lined up
 * with their labels.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the tutorial level. Labels 1 to 5 and 8 get the empty text, so whatever the scene put
/// there is cleared at start.
/// </summary>
public static class TutorialLanguage
{
    /// <summary>
    /// Counts the empty phrases too: 13 with words and 6 without.
    /// </summary>
    public const int Labels = 19;

    /// <summary>
    /// Dropping one "" would move each later phrase up a label and leave 18, which the base
    /// constructor rejects.
    /// </summary>
    public static readonly Texts English = new(
        "TUTORIAL",
        "",
        "",
        "",
        "",
        "",
        "You have finished the tutorial.",
        "If you want you can try again or continue the game.",
        "",
        "GO!",
        "AGAIN",
        "Go To GAME",
        "SKIP",
        "Touch The Pigeon!",
        "You Did A Great Job!!!",
        "Are You Still There?",
        "Keep It Up!",
        "Perfect!",
        "Touching AREA");

    public static readonly Texts Italian = new(
        "TUTORIAL",
        "",
        "",
        "",
        "",
        "",
        "Hai finito il tutorial.",
        "Se vuoi puoi ripetere il tutorial o iniziare il gioco.",
        "",
        "VAI!",
        "ANCORA",
        "VA AL GIOCO",
        "SALTA",
        "Tocca Il Piccione!",
        "Ottimo Lavoro!!!",
        "Ci Sei Ancora?",
        "Continua Così!",
        "Perfetto!",
        "AREA Toccabile");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        /// <summary>
        /// Skips from 0 to 6 because positions 1 to 5 are empty and have no property; 8 is passed
        /// over likewise.
        /// </summary>
        public string Finished => this[6];
        public string TryAgainOrContinue => this[7];
        public string Go => this[9];
        public string Again => this[10];
        public string GoToGame => this[11];
        public string Skip => this[12];
        /// <summary>
        /// From here the order is that of GameTutorial's Message constants, offset by 13:
        /// MessageKeepItUp is 3, and its text is at 16.
        /// </summary>
        public string TouchThePigeon => this[13];
        public string GreatJob => this[14];
        public string StillThere => this[15];
        public string KeepItUp => this[16];
        public string Perfect => this[17];
        public string TouchingArea => this[18];
    }
}
