using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;
using static Tamblewick.Game.Art.Palette;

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
        var texts = new ScreenTexts(GameLanguage.FromSystemLanguage(world.Services.Language));
        var ui = new WidgetBuilder(world);

        var win = BuildWin(ui, controller, texts);
        var lost = BuildGameOver(ui, texts);
        var paused = BuildPause(ui, controller, texts);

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

    private static GameWin BuildWin(WidgetBuilder ui, GameMaster controller, ScreenTexts texts)
    {
        var (root, panel) = ui.PanelScreen(null, "GameWinUI", LightDim, WinLayer, "WinPanel", new(0f, -160f, 620f, 560f));
        var screen = root.AddComponent<GameWin>();
        screen.myGameMaster = controller;

        // The level controller's three stars light up at canvas y 365..555, inside this panel (centre 480).
        ui.Label(panel, "Title", texts.Level.LevelCompleted, new(0f, -205f, 590f, 130f), 58f, Gold, outline: Outline);
        ui.Image(panel, "Popcorn1", SpriteIds.Popcorn, Box.Square(-255f, -245f, 86f));
        ui.Image(panel, "Popcorn2", SpriteIds.Popcorn, Box.Square(255f, -245f, 86f));
        ui.Image(panel, "Popcorn3", SpriteIds.Popcorn, Box.Square(-225f, 205f, 70f));
        ui.Image(panel, "Popcorn4", SpriteIds.Popcorn, Box.Square(230f, 195f, 62f));
        screen.levelWord = texts.LevelWord;
        screen.levelLabel = ui.Label(panel, "LevelNumber", texts.LevelWord, new(0f, 190f, 420f, 100f), 60f, Ink);

        var hintText = ui.Label(root, "TapToContinue", texts.Level.TapToContinue, new(0f, 330f, 660f, 90f), 50f, outline: Outline);
        var hint = hintText.GameObject;
        var pulse = hint.AddComponent<HintPulse>();
        pulse.myText = hintText;
        pulse.baseFontSize = hintText.FontSize;
        ui.Image(hint, "NextIcon", SpriteIds.NextIcon, Box.Square(0f, 100f, 96f));

        screen.winPanel = panel;
        screen.tapToContinue = hint;
        return screen;
    }

    // ---- game over ----

    private static GameOver BuildGameOver(WidgetBuilder ui, ScreenTexts texts)
    {
        var (root, panel) = ui.PanelScreen(null, "GameOverUI", Dim, GameOverLayer, "LosePanel", new(0f, -60f, 620f, 780f));
        var screen = root.AddComponent<GameOver>();
        screen.myAudio = root.AddComponent<AudioEmitter>();

        // Sized for the longer Italian title, which must stay clear of the panel's border.
        ui.Label(panel, "Title", texts.Level.LevelFailed, new(0f, -305f, 540f, 110f), 52f, Red, outline: Outline);

        // Night has fallen on the pigeons, and they let the player know what they think of it.
        ui.Image(panel, "Moon", SpriteIds.Moon, Box.Square(0f, -125f, 200f));
        var nightStar = Color.FromBytes(255, 255, 190);
        ui.Image(panel, "NightStar1", SpriteIds.Star, Box.Square(-165f, -195f, 40f), nightStar);
        ui.Image(panel, "NightStar2", SpriteIds.Star, Box.Square(170f, -210f, 32f), nightStar);
        ui.Image(panel, "NightStar3", SpriteIds.Star, Box.Square(140f, -65f, 26f), nightStar);
        ui.Image(panel, "NightStar4", SpriteIds.Star, Box.Square(-130f, -55f, 30f), nightStar);
        ui.Image(panel, "Dropping1", SpriteIds.Dropping, Box.Square(240f, -355f, 74f));
        ui.Image(panel, "Dropping2", SpriteIds.Dropping, Box.Square(-235f, 0f, 62f));
        ui.Image(panel, "Dropping3", SpriteIds.Dropping, Box.Square(225f, 20f, 54f));
        ui.Image(panel, "Dropping4", SpriteIds.Dropping, Box.Square(-250f, 320f, 58f));
        ui.Image(panel, "Dropping5", SpriteIds.Dropping, Box.Square(70f, 35f, 40f));

        ui.Button(panel, "RetryButton", texts.Level.Retry, new(0f, 115f, 480f, 120f), ButtonColour.Green, screen.Retry,
            icon: SpriteIds.RetryIcon, fontSize: 54f);
        ui.Button(panel, "HomeButton", texts.Level.Home, new(0f, 255f, 480f, 120f), ButtonColour.Blue, screen.HomeMenu,
            icon: SpriteIds.HomeIcon, fontSize: 54f);

        screen.losePanel = panel;
        screen.offerReplaces = panel;
        screen.skipButton = SkipButton(ui, root, texts, new(0f, 445f, 480f, 120f), 70f, screen, fontSize: 54f);
        screen.skipLevelPanel = BuildSkipPanel(ui, root, texts, screen);
        screen.congratulationsPanel = BuildCongratulations(ui, root, texts, screen);
        return screen;
    }

    // ---- pause ----

    private static PausePanel BuildPause(WidgetBuilder ui, GameMaster controller, ScreenTexts texts)
    {
        var root = ui.World.NewObject("PauseScreen");
        var screen = root.AddComponent<PausePanel>();
        screen.myAudio = root.AddComponent<AudioEmitter>();

        var (menu, panel) = ui.PanelScreen(root, "PausePanel", Dim, PauseLayer, "PauseMenu", new(0f, -10f, 600f, 960f));

        screen.pigeonLeft = ui.Image(panel, "PigeonLeft", SpriteIds.GoalLeft, Box.Square(0f, -385f, 150f)).GameObject;
        screen.pigeonRight = ui.Image(panel, "PigeonRight", SpriteIds.GoalRight, Box.Square(0f, -385f, 150f)).GameObject;
        var shop = ui.RoundButton(panel, "AccessoriesButton", SpriteIds.GoldenCorn, Box.Square(220f, -390f, 112f), ButtonColour.Orange, screen.Accessories);
        SceneLinks.HideUnlessExists(ui.World, shop.GameObject, SceneNames.Accessories);

        var pause = texts.Pause;
        ui.Button(panel, "ContinueButton", texts.Level.Continue, MenuRow(-245f), ButtonColour.Green, screen.ContinueGame, icon: SpriteIds.PlayIcon);
        ui.Button(panel, "RetryButton", pause.Retry, MenuRow(-118f), ButtonColour.Orange, controller.GoToHomeMenu, icon: SpriteIds.RetryIcon);
        ui.Button(panel, "HomeButton", pause.Home, MenuRow(9f), ButtonColour.Blue, screen.Home, icon: SpriteIds.HomeIcon);
        ui.Button(panel, "LevelsButton", pause.Levels, MenuRow(136f), ButtonColour.Blue, screen.Levels, icon: SpriteIds.StarFull);
        ui.Button(panel, "SettingsButton", pause.Settings, MenuRow(263f), ButtonColour.Grey, screen.Settings, icon: SpriteIds.SpeakerIcon);

        screen.pausePanel = menu;
        screen.offerReplaces = menu;
        screen.skipButton = SkipButton(ui, panel, texts, MenuRow(395f), 66f, screen);
        screen.skipLevelPanel = BuildSkipPanel(ui, root, texts, screen);
        screen.congratulationsPanel = BuildCongratulations(ui, root, texts, screen);

        // Hidden from the first frame; the screen's start hides them again by its own rule.
        menu.SetActive(false);
        screen.skipLevelPanel.SetActive(false);
        screen.congratulationsPanel.SetActive(false);
        return screen;
    }

    /// <summary>One of the pause menu's wide buttons, stacked down the panel.</summary>
    private static Box MenuRow(float y) => new(0f, y, 480f, 112f);

    // ---- shared panels ----

    /// <summary>The skip offer: a video icon at the left end of the button, the skip sign at its right.</summary>
    private static GameObject SkipButton(WidgetBuilder ui, GameObject parent, ScreenTexts texts, Box box, float signSide,
        LevelSkipScreen screen, float fontSize = 50f)
    {
        var button = ui.Button(parent, "SkipButton", texts.Skip, box, ButtonColour.Orange, screen.Skip,
            icon: SpriteIds.VideoIcon, fontSize: fontSize);
        ui.Image(button.GameObject, "SkipIcon", SpriteIds.SkipIcon, Box.Square(180f, 0f, signSide));
        return button.GameObject;
    }

    /// <summary>"Skip this level with a video?" said with pictures: skip = video = three stars, OK or NO.</summary>
    private static GameObject BuildSkipPanel(WidgetBuilder ui, GameObject root, ScreenTexts texts, LevelSkipScreen screen)
    {
        var (overlay, panel) = ui.PanelScreen(root, "SkipLevelPanel", Dim, SkipPanelLayer, "SkipCard", new(0f, -20f, 600f, 640f));
        ui.Image(panel, "SkipIcon", SpriteIds.SkipIcon, Box.Square(-150f, -170f, 170f));
        ui.Label(panel, "Equals", "=", new(0f, -170f, 100f, 120f), 96f, Ink);
        ui.Image(panel, "VideoIcon", SpriteIds.VideoIcon, Box.Square(150f, -170f, 170f));
        ui.Image(panel, "Star1", SpriteIds.StarFull, Box.Square(-120f, 20f, 110f));
        ui.Image(panel, "Star2", SpriteIds.StarFull, Box.Square(0f, 0f, 136f));
        ui.Image(panel, "Star3", SpriteIds.StarFull, Box.Square(120f, 20f, 110f));
        var ok = ui.Button(panel, "OkButton", texts.Ok, new(-140f, 195f, 240f, 120f), ButtonColour.Green, screen.OkVideoButton, fontSize: 56f);
        VideoReadyLook.Add(ui, ok);
        ui.Button(panel, "NoButton", texts.Level.No, new(140f, 195f, 240f, 120f), ButtonColour.Red, screen.NoVideoButton, fontSize: 56f);
        overlay.SetActive(false);
        return overlay;
    }

    private static GameObject BuildCongratulations(WidgetBuilder ui, GameObject root, ScreenTexts texts, LevelSkipScreen screen)
    {
        // Sized to its message, stars and button, so no empty band opens above the message.
        var (overlay, panel) = ui.PanelScreen(root, "CongratulationsPanel", Dim, CongratulationsLayer, "CongratulationsCard",
            new(0f, -20f, 620f, 660f));
        // Room for four lines: the Italian message needs them.
        ui.Label(panel, "Message", texts.Congratulations.Message, new(0f, -190f, 540f, 240f), 46f, Glow, outline: Outline);
        ui.Image(panel, "Star1", SpriteIds.StarFull, Box.Square(-160f, 50f, 130f));
        ui.Image(panel, "Star2", SpriteIds.StarFull, Box.Square(0f, 20f, 170f));
        ui.Image(panel, "Star3", SpriteIds.StarFull, Box.Square(160f, 50f, 130f));
        ui.Button(panel, "OkButton", texts.Ok, new(0f, 215f, 320f, 120f), ButtonColour.Green, screen.OkCongratulationsButton,
            icon: SpriteIds.NextIcon, fontSize: 56f);
        overlay.SetActive(false);
        return overlay;
    }
}
