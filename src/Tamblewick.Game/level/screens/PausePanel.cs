using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Text;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// The pause screen. Its object is there from the level start with its panels hidden; the
/// level's pause button (or Esc) opens it. It offers the skip by video only on the highest
/// level unlocked.
/// </summary>
public sealed class PausePanel : LevelSkipScreen
{
    /// <summary>After a completed video the next level follows this long after, tap or no tap.</summary>
    public const float CongratulationsSeconds = 2.5f;

    // ---- configuration ----

    /// <summary>The pause menu.</summary>
    public GameObject? pausePanel;

    /// <summary>Goal icons: which side's pigeons count for the goal.</summary>
    public GameObject? pigeonLeft;
    public GameObject? pigeonRight;

    /// <summary>The level's pause button; when set, Esc pauses only while it is shown.</summary>
    public GameObject? pauseButton;

    private readonly Action okCongratulations;

    public PausePanel() => okCongratulations = OkCongratulationsButton;

    public override void Start()
    {
        ShowGoalIcons(GameBehaviour.pigeonRightOrLeft);
        congratulationsPanel?.SetActive(false);
        pausePanel?.SetActive(false);
        skipLevelPanel?.SetActive(false);
        ReadLevelNumbers();
        RestoreOwnSound();
        AttachVideoHandlers();
        OfferSkip(thisLevel + 1 == nextLevel);
        PauseLanguage.LogLanguage(World.Services.Log, GameLanguage.FromSystemLanguage(World.Services.Language));
    }

    public override void Update()
    {
        if (isRewardedVideo)
        {
            skipLevelPanel?.SetActive(false);
            skipButton?.SetActive(false);
            congratulationsPanel?.SetActive(true);
            isRewardedVideo = false;
            SnapSound();
            Time.TimeScale = 1f;
            Invoke(okCongratulations, CongratulationsSeconds);
        }
        if (Input.WasPressed(Keys.Back)) Back();
    }

    // ---- buttons ----

    public void PauseGame()
    {
        MetronomoSound();
        Time.TimeScale = 0f;
        pausePanel?.SetActive(true);
    }

    /// <summary>The player left the window: pause as the pause button would, if the level is in play.</summary>
    /// <returns>Whether it paused.</returns>
    public bool PauseWhenAway()
    {
        if (!IsInPlay) return false;
        PauseGame();
        return true;
    }

    public void ContinueGame()
    {
        MetronomoSound();
        Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
    }

    public void Home() => Leave(SceneNames.HomeMenu);

    public void Levels() => Leave(SceneNames.LevelsMenu);

    public void Settings() => Leave(SceneNames.SettingsMenu);

    public void Accessories() => Leave(SceneNames.Accessories);

    /// <summary>Closing the skip offer goes back to the pause menu, which keeps play frozen.</summary>
    public override void NoVideoButton()
    {
        base.NoVideoButton();
        if (pausePanel is { ActiveSelf: true }) Time.TimeScale = 0f;
    }

    public override void OkCongratulationsButton()
    {
        // A tap before the timed call makes the timed call unnecessary.
        CancelInvoke(okCongratulations);
        ApplySkipResult();
        congratulationsPanel?.SetActive(false);
        pausePanel?.SetActive(false);
    }

    private void ShowGoalIcons(int mode)
    {
        switch (mode)
        {
            case 1:
                pigeonRight?.SetActive(true);
                pigeonLeft?.SetActive(false);
                break;
            case 0:
            case 2:
            case 3:
                pigeonLeft?.SetActive(true);
                pigeonRight?.SetActive(false);
                break;
        }
    }

    private void Leave(string scene)
    {
        MetronomoSound();
        Time.TimeScale = 1f;
        pausePanel?.SetActive(false);
        World.Scenes.LoadScene(scene);
    }

    /// <summary>Esc: closes what is open, or pauses a level in play.</summary>
    private void Back()
    {
        if (congratulationsPanel is { ActiveSelf: true }) return;
        if (skipLevelPanel is { ActiveSelf: true })
        {
            NoVideoButton();
            return;
        }
        if (pausePanel is { ActiveSelf: true })
        {
            ContinueGame();
            return;
        }
        if (IsInPlay) PauseGame();
    }

    /// <summary>Running, not over, and the pause button is offered (not during the information panel).</summary>
    private bool IsInPlay =>
        !GameBehaviour.gameIsOver && !GameBehaviour.levelIsWin && Time.TimeScale > 0f && (pauseButton is null || pauseButton.ActiveInHierarchy);
}
