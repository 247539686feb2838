using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Text;
using static Tamblewick.Game.Art.Palette;
using static Tamblewick.Game.Level.Screens.ScreenWidgets;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// The screens on top of a level: win, game over and pause, each with its own skip and
/// congratulations panels. <see cref="Build"/> lays them out on the canvas in the player's
/// language, hidden, and hands the win and game-over screens to the screen controller.
/// </summary>
public sealed class LevelScreens
{
    // Above the HUD (10) and the information panel (40), below the win stars (80) that the
    // level controller lights over the win panel.
    public const int WinLayer = 60;
    public const int GameOverLayer = 60;
    public const int PauseLayer = 70;
    public const int SkipPanelLayer = 74;
    public const int CongratulationsLayer = 76;

    private LevelScreens(GameMaster controller, GameWin gameWin, GameOver gameOver, PausePanel pausePanel)
    {
        Controller = controller;
        GameWin = gameWin;
        GameOver = gameOver;
        PausePanel = pausePanel;
    }

    /// <summary>The screen controller the screens were handed to.</summary>
    public GameMaster Controller { get; }

    public GameWin GameWin { get; }
    public GameOver GameOver { get; }

    /// <summary>Always active; its panels open and close.</summary>
    public PausePanel PausePanel { get; }

    public GameObject GameWinUI => GameWin.GameObject;
    public GameObject GameOverUI => GameOver.GameObject;
    public GameObject PauseScreen => PausePanel.GameObject;

    /// <summary>
    /// Builds the three screens, hidden, and wires them to the level: the win and game-over
    /// screens to the controller on <paramref name="gameMaster"/> (a <see cref="GameMaster"/> is
    /// added there when it has none yet), the level's pause button to the pause screen.
    /// </summary>
    public static LevelScreens Build(World world, GameObject gameMaster)
    {
        var controller = gameMaster.GetComponent<GameMaster>() ?? gameMaster.AddComponent<GameMaster>();
        int language = GameLanguage.FromSystemLanguage(world.Services.Language);
        var level = LevelLanguage.For(language);
        var pause = PauseLanguage.For(language);
        var congratulations = CongratulationsLanguage.For(language);
        string skip = TutorialLanguage.For(language).Skip;
        string ok = RateThisGameLanguage.For(language).Ok;

        var win = BuildWin(world, controller, level, Language.For(language).Level);
        var lost = BuildGameOver(world, level, skip, ok, congratulations);
        var paused = BuildPause(world, controller, level, pause, skip, ok, congratulations);

        controller.gameWinUI = win.GameObject;
        controller.gameOverUI = lost.GameObject;
        win.GameObject.SetActive(false);
        lost.GameObject.SetActive(false);

        if (gameMaster.GetComponent<GameBehaviour>()?.pauseButton is { } pauseButton)
        {
            paused.pauseButton = pauseButton;
            if (pauseButton.GetComponent<UiButton>() is { } button) button.Clicked += paused.PauseGame;
        }

        return new LevelScreens(controller, win, lost, paused);
    }

    // ---- win ----

    private static GameWin BuildWin(World world, GameMaster controller, LevelLanguage.Texts level, string levelWord)
    {
        var root = Overlay(world, null, "GameWinUI", LightDim, WinLayer);
        var screen = root.AddComponent<GameWin>();
        screen.myGameMaster = controller;

        // The level controller's three stars light up at canvas y 365..555, inside this panel (centre 520).
        var panel = Panel(world, root, "WinPanel", 0f, -120f, 620f, 640f);
        Label(world, panel, "Title", level.LevelCompleted, 0f, -245f, 590f, 130f, 58f, Gold, outline: Outline);
        Image(world, panel, "Popcorn1", SpriteIds.Popcorn, -255f, -285f, 86f, 86f);
        Image(world, panel, "Popcorn2", SpriteIds.Popcorn, 255f, -285f, 86f, 86f);
        Image(world, panel, "Popcorn3", SpriteIds.Popcorn, -215f, 215f, 70f, 70f);
        Image(world, panel, "Popcorn4", SpriteIds.Popcorn, 220f, 200f, 62f, 62f);
        screen.levelWord = levelWord;
        screen.levelLabel = Label(world, panel, "LevelNumber", levelWord, 0f, 150f, 420f, 100f, 60f, Ink);

        var hint = world.NewObject("TapToContinue", root);
        var hintText = hint.AddComponent<UiText>();
        hintText.Text = level.TapToContinue;
        hintText.Position = new(0f, 330f);
        hintText.Size = new(660f, 90f);
        hintText.FontSize = 50f;
        hintText.Bold = true;
        hintText.Color = Color.White;
        hintText.Outline = Outline;
        var pulse = hint.AddComponent<HintPulse>();
        pulse.myText = hintText;
        pulse.baseFontSize = hintText.FontSize;
        Image(world, hint, "NextIcon", SpriteIds.NextIcon, 0f, 100f, 96f, 96f);

        screen.winPanel = panel;
        screen.tapToContinue = hint;
        return screen;
    }

    // ---- game over ----

    private static GameOver BuildGameOver(World world, LevelLanguage.Texts level, string skip, string ok,
        CongratulationsLanguage.Texts congratulations)
    {
        var root = Overlay(world, null, "GameOverUI", Dim, GameOverLayer);
        var screen = root.AddComponent<GameOver>();
        screen.myAudio = root.AddComponent<AudioEmitter>();

        var panel = Panel(world, root, "LosePanel", 0f, -60f, 620f, 780f);
        Label(world, panel, "Title", level.LevelFailed, 0f, -305f, 590f, 110f, 60f, Red, outline: Outline);

        // Night has fallen on the pigeons, and they let the player know what they think of it.
        Image(world, panel, "Moon", SpriteIds.Moon, 0f, -125f, 200f, 200f);
        var nightStar = Color.FromBytes(255, 255, 190);
        Image(world, panel, "NightStar1", SpriteIds.Star, -165f, -195f, 40f, 40f, nightStar);
        Image(world, panel, "NightStar2", SpriteIds.Star, 170f, -210f, 32f, 32f, nightStar);
        Image(world, panel, "NightStar3", SpriteIds.Star, 140f, -65f, 26f, 26f, nightStar);
        Image(world, panel, "NightStar4", SpriteIds.Star, -130f, -55f, 30f, 30f, nightStar);
        Image(world, panel, "Dropping1", SpriteIds.Dropping, 240f, -355f, 74f, 74f);
        Image(world, panel, "Dropping2", SpriteIds.Dropping, -235f, 0f, 62f, 62f);
        Image(world, panel, "Dropping3", SpriteIds.Dropping, 225f, 20f, 54f, 54f);
        Image(world, panel, "Dropping4", SpriteIds.Dropping, -250f, 320f, 58f, 58f);
        Image(world, panel, "Dropping5", SpriteIds.Dropping, 70f, 35f, 40f, 40f);

        Button(world, panel, "RetryButton", level.Retry, SpriteIds.RetryIcon, 0f, 115f, 480f, 120f, ButtonGreen, screen.Retry, 54f);
        Button(world, panel, "HomeButton", level.Home, SpriteIds.HomeIcon, 0f, 255f, 480f, 120f, ButtonBlue, screen.HomeMenu, 54f);

        var skipButton = Button(world, root, "SkipButton", skip, SpriteIds.VideoIcon, 0f, 445f, 480f, 120f, ButtonOrange, screen.Skip, 54f);
        Image(world, skipButton.GameObject, "SkipIcon", SpriteIds.SkipIcon, 180f, 0f, 70f, 70f);

        screen.losePanel = panel;
        screen.skipButton = skipButton.GameObject;
        screen.skipLevelPanel = BuildSkipPanel(world, root, ok, screen);
        screen.congratulationsPanel = BuildCongratulations(world, root, ok, congratulations, screen);
        return screen;
    }

    // ---- pause ----

    private static PausePanel BuildPause(World world, GameMaster controller, LevelLanguage.Texts level, PauseLanguage.Texts pause,
        string skip, string ok, CongratulationsLanguage.Texts congratulations)
    {
        var root = world.NewObject("PauseScreen");
        var screen = root.AddComponent<PausePanel>();
        screen.myAudio = root.AddComponent<AudioEmitter>();

        var menu = Overlay(world, root, "PausePanel", Dim, PauseLayer);
        var panel = Panel(world, menu, "PauseMenu", 0f, -10f, 600f, 960f);

        screen.pigeonLeft = Image(world, panel, "PigeonLeft", SpriteIds.GoalLeft, 0f, -385f, 150f, 150f).GameObject;
        screen.pigeonRight = Image(world, panel, "PigeonRight", SpriteIds.GoalRight, 0f, -385f, 150f, 150f).GameObject;
        RoundButton(world, panel, "AccessoriesButton", SpriteIds.GoldenCorn, 220f, -390f, 112f, ButtonOrange, screen.Accessories);

        Button(world, panel, "ContinueButton", level.Continue, SpriteIds.PlayIcon, 0f, -245f, 480f, 112f, ButtonGreen, screen.ContinueGame);
        Button(world, panel, "RetryButton", pause.Retry, SpriteIds.RetryIcon, 0f, -118f, 480f, 112f, ButtonOrange, controller.GoToHomeMenu);
        Button(world, panel, "HomeButton", pause.Home, SpriteIds.HomeIcon, 0f, 9f, 480f, 112f, ButtonBlue, screen.Home);
        Button(world, panel, "LevelsButton", pause.Levels, SpriteIds.StarFull, 0f, 136f, 480f, 112f, ButtonBlue, screen.Levels);
        Button(world, panel, "SettingsButton", pause.Settings, SpriteIds.SpeakerIcon, 0f, 263f, 480f, 112f, ButtonGrey, screen.Settings);

        var skipButton = Button(world, panel, "SkipButton", skip, SpriteIds.VideoIcon, 0f, 395f, 480f, 112f, ButtonOrange, screen.Skip);
        Image(world, skipButton.GameObject, "SkipIcon", SpriteIds.SkipIcon, 180f, 0f, 66f, 66f);

        screen.pausePanel = menu;
        screen.skipButton = skipButton.GameObject;
        screen.skipLevelPanel = BuildSkipPanel(world, root, ok, screen);
        screen.congratulationsPanel = BuildCongratulations(world, root, ok, congratulations, screen);

        // Hidden from the first frame; the screen's start hides them again by its own rule.
        menu.SetActive(false);
        screen.skipLevelPanel.SetActive(false);
        screen.congratulationsPanel.SetActive(false);
        return screen;
    }

    // ---- shared panels ----

    /// <summary>"Skip this level with a video?" said with pictures: skip = video = three stars, OK or NO.</summary>
    private static GameObject BuildSkipPanel(World world, GameObject root, string ok, LevelSkipScreen screen)
    {
        var overlay = Overlay(world, root, "SkipLevelPanel", Dim, SkipPanelLayer);
        var panel = Panel(world, overlay, "SkipCard", 0f, -20f, 600f, 640f);
        Image(world, panel, "SkipIcon", SpriteIds.SkipIcon, -150f, -170f, 170f, 170f);
        Label(world, panel, "Equals", "=", 0f, -170f, 100f, 120f, 96f, Ink);
        Image(world, panel, "VideoIcon", SpriteIds.VideoIcon, 150f, -170f, 170f, 170f);
        Image(world, panel, "Star1", SpriteIds.StarFull, -120f, 20f, 110f, 110f);
        Image(world, panel, "Star2", SpriteIds.StarFull, 0f, 0f, 136f, 136f);
        Image(world, panel, "Star3", SpriteIds.StarFull, 120f, 20f, 110f, 110f);
        Button(world, panel, "OkButton", ok, null, -140f, 195f, 240f, 120f, ButtonGreen, screen.OkVideoButton, 56f);
        Button(world, panel, "NoButton", "NO", null, 140f, 195f, 240f, 120f, ButtonRed, screen.NoVideoButton, 56f);
        overlay.SetActive(false);
        return overlay;
    }

    private static GameObject BuildCongratulations(World world, GameObject root, string ok, CongratulationsLanguage.Texts texts,
        LevelSkipScreen screen)
    {
        var overlay = Overlay(world, root, "CongratulationsPanel", Dim, CongratulationsLayer);
        var panel = Panel(world, overlay, "CongratulationsCard", 0f, -20f, 620f, 720f);
        Label(world, panel, "Message", texts.Message, 0f, -160f, 540f, 340f, 46f, Glow, outline: Outline);
        Image(world, panel, "Star1", SpriteIds.StarFull, -160f, 90f, 130f, 130f);
        Image(world, panel, "Star2", SpriteIds.StarFull, 0f, 60f, 170f, 170f);
        Image(world, panel, "Star3", SpriteIds.StarFull, 160f, 90f, 130f, 130f);
        Button(world, panel, "OkButton", ok, SpriteIds.NextIcon, 0f, 255f, 320f, 120f, ButtonGreen, screen.OkCongratulationsButton, 56f);
        overlay.SetActive(false);
        return overlay;
    }
}
