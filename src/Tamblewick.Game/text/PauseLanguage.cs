using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the pause screen of a level.
/// </summary>
public static class PauseLanguage
{
    public const int Labels = 4;

    public static readonly Texts English = new(
        "Settings",
        "Levels",
        "Home",
        "Retry");

    public static readonly Texts Italian = new(
        "Impostaz.",
        "Livelli",
        "Casa",
        "Riprova");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    /// <summary>
    /// The pause screen names the language it picked in the debug log ("Italian" or "English"),
    /// which is how a tester sees what the machine's locale gave.
    /// </summary>
    public static void LogLanguage(ILog log, int language) => log.Log(GameLanguage.Name(language));

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Settings => this[0];
        public string Levels => this[1];
        public string Home => this[2];
        public string Retry => this[3];
    }
}
