/*
 * Holds the rating prompt's title, its two message lines and its three answers in English and
 * Italian, with For choosing the table by language index. Each property reads a fixed position, so
 * both lists have to keep the same order.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the rating prompt.
/// </summary>
public static class RateThisGameLanguage
{
    public const int Labels = 6;

    public static readonly Texts English = new(
        "Rate TAMBLEWICK",
        "If You Enjoy Tamblewick Game, Please RATE IT.",
        "We Don't Want YOU To Become Our TARGET!!!",
        "Don't Ask Again",
        "Later",
        "OK");

    public static readonly Texts Italian = new(
        "Valuta TAMBLEWICK",
        "Se TI Piace Tamblewick, Per Favore VALUTALO.",
        "Non Vorremmo Che TU Diventassi Il Nostro OBIETTIVO!!!",
        "Non Chiedere Piu'",
        "Piu' Tardi",
        "OK");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string Request => this[1];
        public string Warning => this[2];
        public string DontAskAgain => this[3];
        public string Later => this[4];
        /// <summary>
        /// Reads "OK" in both languages, yet each list needs its own entry because the two tables
        /// share these indexes.
        /// </summary>
        public string Ok => this[5];
    }
}
