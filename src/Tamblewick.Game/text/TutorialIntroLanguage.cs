/*
 * Holds the pigeon's speech for the picture story that TutorialIntro pages through, in English and
 * Italian. Position is page order: phrase 0 belongs to the page visible while
 * TutorialIntro.textNumber is 1. For picks the table, and TextTable gives its phrases by position
 * or as a list.
 */
namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the tutorial introduction, one per page in page order.
/// </summary>
public static class TutorialIntroLanguage
{
    /// <summary>
    /// TutorialIntro ends the story by the length of its own texts array, so raising this count and
    /// adding a phrase does not by itself add a page.
    /// </summary>
    public const int Labels = 8;

    public static readonly Texts English = new(
        "HI,\nWE ARE PIGEONS...",
        "WE ARE SIMPLE ANIMALS: WE FLY, WALK, EAT AND SOMETIMES WE LIKE TO STOP...",
        "TO STOP, WE NEED TO MEET AN OBSTACLE WHILE WALKING...",
        "TOUCH US WHEN WE FLY IN THE SKY TO LET US GO DOWN! WE WILL TAKE CARE OF THE REST BY FOLLOWING OUR INSTINCT...",
        "PIGEONS THAT FLY IN ONE DIRECTION, WALK IN THAT DIRECTION",
        "WE ARE VERY SENSITIVE AND THERE ARE MANY THINGS THAT CAN SCARE US! YOU WILL DISCOVER IT ALONG YOUR JOURNEY...",
        "FOR YOU TO BUY ACCESSORIES WE MUST HIT THE GOLDEN POPCORN",
        "HELP STOPPING US BEFORE IT'S NIGHT...");

    /// <summary>
    /// Matches the English page by page, but line breaks are free to differ: phrase 3 has one here
    /// and none in English.
    /// </summary>
    public static readonly Texts Italian = new(
        "CIAO,\nNOI SIAMO DEI PICCIONI...",
        "NOI PICCIONI SIAMO ANIMALI SEMPLICI: VOLIAMO, CAMMINIAMO, MANGIAMO E OGNI TANTO CI PIACE FERMARCI...",
        "PER FERMARCI ABBIAMO BISOGNO DI INCONTRARE UN OSTACOLO MENTRE CAMMINIAMO...",
        "TOCCACI MENTRE VOLIAMO IN ALTO PER FARCI SCENDERE!\nIL RESTO LO FACCIAMO NOI SEGUENDO IL NOSTRO ISTINTO... ",
        "I PICCIONI CHE VOLANO IN UNA DIREZIONE, CAMMINANO IN QUELLA DIREZIONE...",
        "SIAMO MOLTO SENSIBILI E CI SONO TANTE COSE CHE CI SPAVENTANO! LO SCOPRIRAI LUNGO IL TUO PERCORSO...",
        "FACCI ANDARE SUI POPCORN D'ORO PER COMPRARCI DEGLI ACCESSORI...",
        "AIUTACI A FERMARCI PRIMA CHE SIA NOTTE FONDA...");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        /// <summary>
        /// With seven phrases the base constructor throws "Texts needs 8 texts, got 7."; as the
        /// tables are static fields, the whole class then fails to initialise, in both languages.
        /// </summary>
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Greeting => this[0];
        public string SimpleAnimals => this[1];
        public string HowWeStop => this[2];
        public string TouchUs => this[3];
        public string SameDirection => this[4];
        public string EasilyScared => this[5];
        public string GoldenPopcorn => this[6];
        public string BeforeNight => this[7];
    }
}
