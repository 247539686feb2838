/*
 * Supplies the captions of the statistics screen in English and Italian, as two tables built once
 * when the class is initialised. For hands out one of them by language index, and the caller reads
 * it by position through TextTable or by name through the properties of Texts. Position alone ties
 * a phrase to its label and its property, so all three must change together.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the statistics screen and its reset confirmation. Labels 1 to 9 title the totals in the
/// order of SavedKeys.ShownTotals.
/// </summary>
public static class StatisticsLanguage
{
    /// <summary>
    /// The title, nine totals, then the reset button, its question and cancel: 1 + 9 + 3 = 13.
    /// </summary>
    public const int Labels = 13;

    public static readonly Texts English = new(
        "STATISTICS",
        "Touched Pigeons",
        "Touched Pigeons From Left",
        "Touched Pigeons From Right",
        "Stopped Pigeons",
        "Stopped Pigeons From Left",
        "Stopped Pigeons From Right",
        "Levels Attempted",
        "Levels Passed",
        "Stars Won",
        "RESET",
        "Reset The Game? \n Your Progress And Best Scores Will Be Eliminated!",
        "CANCEL");

    /// <summary>
    /// Must keep the English order: the constructor checks only the count, so two swapped phrases
    /// would load and show under the wrong labels.
    /// </summary>
    public static readonly Texts Italian = new(
        "STATISTICHE",
        "Piccioni Toccati",
        "Piccioni Da Sinistra Toccati",
        "Piccioni Da Destra Toccati",
        "Piccioni Fermati",
        "Piccioni Da Sinistra Fermati",
        "Piccioni Da Destra Fermati",
        "Livelli Tentati",
        "Livelli Superati",
        "Stelle Vinte",
        "RIPRISTINA",
        "Ripristinare Il Gioco? \n I Tuoi Progressi E Migliori Risultati Saranno Eliminati!!!",
        "CANCELLA");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string TouchedPigeons => this[1];
        public string TouchedPigeonsFromLeft => this[2];
        public string TouchedPigeonsFromRight => this[3];
        public string StoppedPigeons => this[4];
        public string StoppedPigeonsFromLeft => this[5];
        public string StoppedPigeonsFromRight => this[6];
        public string LevelsAttempted => this[7];
        public string LevelsPassed => this[8];
        public string StarsWon => this[9];
        public string Reset => this[10];
        /// <summary>
        /// The line break belongs to the phrase, so the question is still one entry of the table.
        /// </summary>
        public string ResetQuestion => this[11];
        public string Cancel => this[12];
    }
}
