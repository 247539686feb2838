using Tamblewick.Game.Text;

namespace Tamblewick.Game.Level.Screens;

/// <summary>The texts of the screens on top of a level, in the player's language.</summary>
internal sealed class ScreenTexts(int language)
{
    public LevelLanguage.Texts Level { get; } = LevelLanguage.For(language);
    public PauseLanguage.Texts Pause { get; } = PauseLanguage.For(language);
    public CongratulationsLanguage.Texts Congratulations { get; } = CongratulationsLanguage.For(language);

    /// <summary>"Level", before the number of the level won.</summary>
    public string LevelWord { get; } = Language.For(language).Level;

    public string Skip { get; } = TutorialLanguage.For(language).Skip;
    public string Ok { get; } = RateThisGameLanguage.For(language).Ok;
}
