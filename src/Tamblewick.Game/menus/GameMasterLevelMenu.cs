using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>
/// The screen controller of the level selector. Its buttons load scenes without a sound, and it
/// never touches "PreviousLevel": a settings screen or shop opened from here returns to the
/// last home screen or level shown.
/// </summary>
public sealed class GameMasterLevelMenu : Behaviour
{
    /// <summary>The level selector's own copy of its level number (0).</summary>
    public static int thisLevelPublic;

    // ---- configuration ----

    public UiText? levelText;
    public UiText? goldenMaisText;
    public int thisLevel;
    public int levelToUnlock;
    public GameObject? gameButtonsUI;

    // ---- state ----

    public int goldenMaisCollected;
    public int levelToDo;
    public int[] starsCollected = new int[SavedDefaults.StarsCollectedLength];
    public int isOk;
    public int firstTimeTutorial;

    public override void Start()
    {
        var store = World.Services.Store;
        thisLevelPublic = thisLevel;
        gameButtonsUI?.SetActive(true);
        levelToDo = SavedState.LevelReached(store);
        if (levelText is not null) levelText.Text = thisLevel.ToString(CultureInfo.InvariantCulture);
        isOk = SavedState.StarsCollectedMarker(store);
        firstTimeTutorial = SavedState.FirstTimeTutorial(store);
        goldenMaisCollected = SavedState.GoldenMaisNumber(store);
        if (goldenMaisText is not null) goldenMaisText.Text = goldenMaisCollected.ToString(CultureInfo.InvariantCulture);
        starsCollected = SavedState.EnsureStarsCollected(store, World.Services.Log);
    }

    // ---- buttons ----

    public void GoToTutorial() => World.Scenes.LoadScene(SceneNames.TutorialIntro);

    public void GoToLevelToDo() => World.Scenes.LoadScene(LevelToPlay.Scene(World, firstTimeTutorial));

    public void GoToHomeMenu() => World.Scenes.LoadScene(SceneNames.HomeMenu);

    public void GoToLevelsMenu() => World.Scenes.LoadScene(SceneNames.LevelsMenu);

    public void GoToSettingMenu() => World.Scenes.LoadScene(SceneNames.SettingsMenu);

    public void GoToInfo() => World.Scenes.LoadScene(SceneNames.Info);

    public void Stats() => World.Scenes.LoadScene(SceneNames.Stats);

    public void DailyPrize() => World.Scenes.LoadScene(SceneNames.DailyPrize);

    public void Accessories() => World.Scenes.LoadScene(SceneNames.Accessories);
}
