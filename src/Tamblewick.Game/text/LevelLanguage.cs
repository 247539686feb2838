/*
 * Supplies the wording of a level's panels in English and Italian, from the mission at the start
 * to the result at the end. For returns one of two shared tables, and its properties turn fixed
 * positions into named texts. A phrase inserted in the middle shifts every later index, so the
 * lists, the properties and the count have to change together.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of every level scene: mission panel, level-end and tips, and the NO of the skip panel.
/// </summary>
public static class LevelLanguage
{
    public const int Labels = 14;

    public static readonly Texts English = new(
        "Mission",
        "STOP",
        "Pigeons",
        "Pigeons from LEFT",
        "Pigeons from RIGHT",
        "Good Luck!",
        "Continue",
        "LEVEL FAILED!!!",
        "RETRY",
        "HOME",
        "LEVEL COMPLETED!!!",
        "TAP TO CONTINUE",
        "TIPS",
        "NO");

    public static readonly Texts Italian = new(
        "Missione",
        "FERMA",
        "Piccioni",
        "Piccioni da SINISTRA",
        "Piccioni da DESTRA",
        "Buona Fortuna!",
        "Continua",
        "LIVELLO FALLITO!!!",
        "RIPROVA",
        "CASA",
        "LIVELLO COMPLETATO!!!",
        "TOCCA PER CONTINUARE",
        "SUGGERIMENTI",
        "NO");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Mission => this[0];
        public string Stop => this[1];
        public string Pigeons => this[2];
        public string PigeonsFromLeft => this[3];
        public string PigeonsFromRight => this[4];
        public string GoodLuck => this[5];
        public string Continue => this[6];
        public string LevelFailed => this[7];
        /// <summary>
        /// Retry and Home are kept apart from the pause screen's labels of the same names, which
        /// use mixed case; rewording one table leaves the other as it was.
        /// </summary>
        public string Retry => this[8];
        public string Home => this[9];
        public string LevelCompleted => this[10];
        public string TapToContinue => this[11];
        public string Tips => this[12];
        public string No => this[13];
    }
}
