/*
 * Keeps the daily prize screen's texts in English and Italian, and For picks the table by language
 * index. The properties read by position, so a phrase moved in one list alone would appear under
 * the wrong label in that language only.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the daily prize screen.
/// </summary>
public static class DailyScriptLanguage
{
    public const int Labels = 7;

    public static readonly Texts English = new(
        "DAILY PRIZE",
        "COME BACK EVERYDAY TO GET MORE PRIZES",
        "TIME REMAINING",
        "HOURS",
        "MINUTES",
        "SECONDS",
        "TAP THE PIGEONS OVER THE GOLDEN CORN!");

    public static readonly Texts Italian = new(
        "PREMIO GIORNALIERO",
        "TORNA TUTTI I GIORNI PER RACCOGLIERE ALTRI PREMI",
        "TEMPO RIMANENTE",
        "ORE",
        "MINUTI",
        "SECONDI",
        "TOCCA I PICCIONI SOPRA IL MAIS D'ORO!");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string ComeBack => this[1];
        public string TimeRemaining => this[2];
        /// <summary>
        /// Hours, Minutes and Seconds are bare unit words with no placeholder, so the remaining
        /// time has to be shown separately from them.
        /// </summary>
        public string Hours => this[3];
        public string Minutes => this[4];
        public string Seconds => this[5];
        public string Hint => this[6];
    }
}
