namespace Tamblewick.Game.Text;

/// <summary>
/// Texts of the settings screen.
/// </summary>
public static class SettingsLanguage
{
    public const int Labels = 4;

    public static readonly Texts English = new(
        "Settings",
        "Tutorial",
        "Sounds",
        "Music");

    public static readonly Texts Italian = new(
        "Impostazioni",
        "Tutorial",
        "Suoni",
        "Musica");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Title => this[0];
        public string Tutorial => this[1];
        public string Sounds => this[2];
        public string Music => this[3];
    }
}
