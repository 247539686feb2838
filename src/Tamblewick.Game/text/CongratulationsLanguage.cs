namespace Tamblewick.Game.Text;

/// <summary>
/// Text of the congratulations panel of a level. The long run of spaces is part of the text: the
/// panel is laid out around it.
/// </summary>
public static class CongratulationsLanguage
{
    public const int Labels = 1;

    public static readonly Texts English = new(
        "CONGRATULATIONS!!! YOU PASSED THE LEVEL WITH                     3 STARS!!!");

    public static readonly Texts Italian = new(
        "CONGRATULAZIONI!!! HAI PASSATO IL LIVELLO CON                   3 STELLE!!!");

    /// <summary>The texts of <paramref name="language"/>; English for any index but Italian's.</summary>
    public static Texts For(int language) => GameLanguage.Pick(language, English, Italian);

    public sealed class Texts : TextTable
    {
        internal Texts(params string[] phrases) : base(Labels, phrases) { }

        public string Message => this[0];
    }
}
