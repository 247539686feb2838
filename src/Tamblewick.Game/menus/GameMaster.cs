using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>
/// The screen controller of the home screen and of every level. Its operations are bound to
/// buttons; in a level it also shows the game-over and win screens, raises the highest level
/// reached and keeps the best stars of the level.
/// </summary>
public sealed class GameMaster : Behaviour
{
    /// <summary>The level number of the running scene, for the objects of the level.</summary>
    public static int thisLevelPublic;

    // ---- configuration ----

    public UiText? levelText;
    public UiText? goldenMaisText;

    /// <summary>This scene's level number; 0 on the home screen.</summary>
    public int thisLevel;

    /// <summary>Stored as "levelReached" when this level is won while it is the level to do.</summary>
    public int levelToUnlock;

    /// <summary>The scene the win screen opens next; "END" on the last level.</summary>
    public string nextLevel = "";

    public GameObject? gameOverUI;
    public GameObject? gameWinUI;
    public GameObject? gameButtonsUI;

    // ---- state ----

    public int goldenMaisCollected;
    public int levelToDo;
    public int[] starsCollected = new int[SavedDefaults.StarsCollectedLength];
    public int isOk;
    public int firstTimeTutorial;
    public string previousLevel = "";

    /// <summary>The win screen's next scene: <see cref="nextLevel"/>, or the following level when the scene names none.</summary>
    public string NextLevelScene => string.IsNullOrEmpty(nextLevel) ? SceneNames.Level(thisLevel + 1) : nextLevel;

    private bool IsLevelScene => (levelController ??= LevelScene.ControllerOn(GameObject)) is not null;

    // Asked every frame; a part once found stays, as parts are never taken off an object.
    private GameBehaviour? levelController;

    public override void Awake()
    {
        // Other objects of the level read it when they start; set it before any of them does.
        thisLevelPublic = thisLevel;
    }

    public override void Start()
    {
        var store = World.Services.Store;
        thisLevelPublic = thisLevel;
        gameButtonsUI?.SetActive(true);

        levelToDo = SavedState.LevelReached(store);
        if (levelText is not null) levelText.Text = thisLevel.ToString(CultureInfo.InvariantCulture);

        previousLevel = SceneNames.ReturnPoint(thisLevel);
        SavedState.SetPreviousLevel(store, previousLevel);

        isOk = SavedState.StarsCollectedMarker(store);
        firstTimeTutorial = SavedState.FirstTimeTutorial(store);

        goldenMaisCollected = SavedState.GoldenMaisNumber(store);
        if (goldenMaisText is not null) goldenMaisText.Text = goldenMaisCollected.ToString(CultureInfo.InvariantCulture);

        // Creates the 200 zeros on a first run, then loads what is stored.
        starsCollected = SavedState.EnsureStarsCollected(store, World.Services.Log);
    }

    public override void Update()
    {
        // The level state outlives its scene: the home screen must not act on the last level's end.
        if (!IsLevelScene) return;
        if (GameBehaviour.gameIsOver) gameOverUI?.SetActive(true);
        if (GameBehaviour.levelIsWin) StoreWin();
    }

    /// <summary>
    /// Runs in every frame step of a won level; repeats find nothing left to change, so the
    /// store is only written when the progress or the best stars actually go up.
    /// </summary>
    private void StoreWin()
    {
        var store = World.Services.Store;
        gameButtonsUI?.SetActive(false);
        gameWinUI?.SetActive(true);

        // Only a win of the level to do unlocks, and never below what is already unlocked.
        if (thisLevel == levelToDo && levelToUnlock > levelToDo && SavedState.LevelReached(store) != levelToUnlock)
            SavedState.SetLevelReached(store, levelToUnlock);

        if ((uint)thisLevel >= (uint)starsCollected.Length) return;
        int stored = starsCollected[thisLevel];
        int won = GameBehaviour.numberStars;
        bool isBetter = stored == 0 || stored < won;
        if (!isBetter || stored == won) return;
        starsCollected[thisLevel] = won;
        SavedState.SetStarsCollected(store, starsCollected);
        starsCollected = SavedState.EnsureStarsCollected(store, World.Services.Log);
    }

    // ---- buttons ----

    public void GoToTutorial()
    {
        MetronomoSound();
        Load(SceneNames.TutorialIntro);
    }

    /// <summary>The play button: the tutorial introduction until the tutorial is done, then the level to do.</summary>
    public void GoToLevelToDo() => Load(LevelToPlay.Scene(World, firstTimeTutorial));

    /// <summary>Loads the return point: the home screen again, or in a level the same level from its start.</summary>
    public void GoToHomeMenu() => Load(string.IsNullOrEmpty(previousLevel) ? SceneNames.ReturnPoint(thisLevel) : previousLevel);

    public void GoToLevelsMenu() => Load(SceneNames.LevelsMenu);

    public void GoToSettingMenu() => Load(SceneNames.SettingsMenu);

    public void GoToInfo() => Load(SceneNames.Info);

    public void Stats()
    {
        MetronomoSound();
        Load(SceneNames.Stats);
    }

    public void DailyPrize()
    {
        TicSound();
        Load(SceneNames.DailyPrize);
    }

    public void Accessories()
    {
        TicSound();
        Load(SceneNames.Accessories);
    }

    public void MetronomoSound() => SoundManager.Instance?.PlayOneShot(Clips.metronomoSound);

    public void SnapSound() => SoundManager.Instance?.PlayOneShot(Clips.snapSound);

    public void TicSound() => SoundManager.Instance?.PlayOneShot(Clips.ticSound);

    private void Load(string scene)
    {
        // Every way out of a screen leaves the game running at normal speed.
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(scene);
    }
}
