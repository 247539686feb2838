using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// The screen of a level whose time ran out: retry, back home, or — for a level never won —
/// skip it by watching a video. The screen controller shows it; its start runs then.
/// </summary>
public sealed class GameOver : LevelSkipScreen
{
    /// <summary>Configuration: the lost-level panel.</summary>
    public GameObject? losePanel;

    public int totalRetry;

    public override void Start()
    {
        congratulationsPanel?.SetActive(false);
        skipLevelPanel?.SetActive(false);
        losePanel?.SetActive(true);
        ReadLevelNumbers();
        starsCollected = SavedState.StarsCollected(World.Services.Store, World.Services.Log);
        RestoreOwnSound();
        AttachVideoHandlers();
        OfferSkip(StoredStarsOfThisLevel() == 0);
    }

    public override void Update()
    {
        if (Input.WasPressed(Keys.Back)) Back();
        if (!isRewardedVideo) return;
        skipLevelPanel?.SetActive(false);
        skipButton?.SetActive(false);
        losePanel?.SetActive(false);
        congratulationsPanel?.SetActive(true);
        isRewardedVideo = false;
    }

    /// <summary>Plays the level again from its start.</summary>
    public void Retry()
    {
        var store = World.Services.Store;
        totalRetry = SavedState.Total(store, SavedKeys.TotalRetry);
        SavedState.SetTotal(store, SavedKeys.TotalRetry, totalRetry + 1);
        World.Scenes.LoadScene(World.Scenes.ActiveScene);
        Time.TimeScale = 1f;
    }

    /// <summary>Esc: closes the skip offer, or goes home as the Home button does.</summary>
    private void Back()
    {
        if (congratulationsPanel is { ActiveSelf: true }) return;
        if (skipLevelPanel is { ActiveSelf: true }) NoVideoButton();
        else if (losePanel is { ActiveSelf: true }) HomeMenu();
    }

    public void HomeMenu()
    {
        World.Scenes.LoadScene(SceneNames.HomeMenu);
        Time.TimeScale = 1f;
    }

    public override void OkCongratulationsButton()
    {
        SnapSound();
        congratulationsPanel?.SetActive(false);
        Time.TimeScale = 1f;
        ApplySkipResult();
    }

    public override void HandleOnAdOpening()
    {
        if (IsGone) return;
        MuteOwnSound();
    }
}
