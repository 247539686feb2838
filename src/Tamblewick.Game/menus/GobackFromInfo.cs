using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Menus;

/// <summary>The information page's back button: it always returns to the settings.</summary>
public sealed class GobackFromInfo : Behaviour
{
    public void GoToHomeMenu() => World.Scenes.LoadScene(SceneNames.SettingsMenu);
}
