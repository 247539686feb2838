namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the daily prize screen.
/// </summary>
public static class DailyScriptLanguage
{
    public const int Labels = 3;

    public static readonly Texts English = new(
        "DAILY PRIZE",
        "COME BACK EVERYDAY TO GET MORE PRIZES",
        "TIME REMAINING");

    public static readonly Texts Italian = new(
        "PREMIO GIORNALIERO",
        "TORNA TUTTI I GIORNI PER RACCOGLIERE ALTRI PREMI",
        "TEMPO RIMANENTE");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string ComeBack => this[1];
        public string TimeRemaining => this[2];
    }
}
