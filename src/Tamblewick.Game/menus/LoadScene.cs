using Tamblewick.Engine.Core;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>The settings screen's buttons: back to where it was opened from, the information page, the tutorial.</summary>
public sealed class LoadScene : Behaviour
{
    /// <summary>The return point, as read when the back button is used.</summary>
    public string previousLevel = "";

    /// <summary>Back: the last home screen or level shown (the level selector and the statistics never write it).</summary>
    public void GoToHomeMenu()
    {
        previousLevel = SavedState.PreviousLevel(World.Services.Store);
        World.Scenes.LoadScene(SceneLinks.OrHome(World, previousLevel));
    }

    public void GoToInfo() => World.Scenes.LoadScene(SceneNames.Info);

    public void GoToTutorial() => World.Scenes.LoadScene(SceneNames.TutorialIntro);
}
