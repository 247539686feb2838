using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Text;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// The objects panel's one text, given by the level (entry 0 English, entry 1 Italian) and
/// shown in the player's language.
/// </summary>
public sealed class ObjectsPanelTexts : Behaviour
{
    public string[] phrases = [];
    public UiText? phrase0;

    public override void Start()
    {
        if (phrase0 is null) return;
        int language = GameLanguage.FromSystemLanguage(World.Services.Language);
        phrase0.Text = ObjectsPanelLanguage.For(language, phrases);
    }
}
