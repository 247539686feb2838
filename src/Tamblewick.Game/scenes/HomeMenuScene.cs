using System.Globalization;
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Save;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The start-up home screen: the title, a big Play button that opens the tutorial on a first
/// run and the level reached so far afterwards, and the way to every other screen.
/// </summary>
public static class HomeMenuScene
{
    /// <summary>The painted square-at-dusk picture behind the home screen.</summary>
    public const string Backdrop = "ui.homeBackdrop";

    private static readonly Color Navy = MenuStage.Navy;

    public static void Register(World world) => world.Scenes.Register(SceneNames.HomeMenu, Build);

    public static void Build(World world)
    {
        var store = world.Services.Store;
        var stage = MenuStage.Build(world);
        var ui = stage.Ui;
        var canvas = stage.Canvas;
        var texts = Language.For(stage.Language);
        int levelReached = SavedState.LevelReached(store);

        // The home screen's controller is the one of the levels, as level 0: it marks the home
        // screen as the return point and makes the stars array on a first run.
        var master = world.NewObject(Tags.GameMaster);
        master.Tag = Tags.GameMaster;
        var controller = master.AddComponent<GameMaster>();
        controller.thisLevel = 0;

        var title = ui.Image(canvas, "Title", SpriteIds.Title, new(360, 290, 700, 350));
        ui.Label(canvas, "Tagline", texts.Tagline, new(360, 520, 640, 110), 34, outline: Navy.WithAlpha(0.85f));

        var play = ui.Button(canvas, "PlayButton", texts.Play, new(360, 705, 440, 150), ButtonColour.Green,
            controller.GoToLevelToDo, fontSize: 72);

        ui.Label(canvas, "LevelReached", texts.Level + " " + levelReached.ToString(CultureInfo.InvariantCulture),
            new(360, 812, 400, 50), 34, Navy);

        BuildMenuButtons(ui, canvas, controller);
        BuildPigeon(ui, canvas);
        // The start-up object, the player's name and, now and then, the question to rate the game.
        var rating = HomeStartUp.Build(ui, canvas, play.GameObject, null, texts);
        HomeQuitConfirmation.Build(ui, texts).rating = rating;

        title.GameObject.AddComponent<Scenery.TitleAnimation>().titleImage = title;

        var motion = canvas.AddComponent<HomeMenuMotion>();
        motion.title = title;
        motion.play = play;
    }

    /// <summary>
    /// Where the pigeon sits: on the backdrop's lamp at the left, clear of the Play button (its
    /// left edge at x 134 even at its biggest breath) and of the round buttons below.
    /// </summary>
    public static readonly Box PigeonBox = new(80, 727, 100, 86);

    /// <summary>The pigeon on the lamp, which stops and thinks at a tap and flaps again at the next.</summary>
    private static void BuildPigeon(WidgetBuilder ui, GameObject canvas)
    {
        var pigeon = ui.World.NewObject(nameof(Scenery.BirdHome), canvas);
        var bird = pigeon.AddComponent<Scenery.BirdHome>();
        bird.bodyImage = ui.Image(pigeon, "HomePigeonBody", SpriteIds.Street.HomePigeonBody, PigeonBox);
        bird.wingImage = ui.Image(pigeon, "HomePigeonWing", SpriteIds.Street.HomePigeonWing, PigeonBox);
        bird.faceImage = ui.Image(pigeon, "HomePigeonFace", SpriteIds.Street.HomePigeonFace, PigeonBox);
        bird.beakImage = ui.Image(pigeon, "HomePigeonBeak", SpriteIds.Street.HomePigeonBeak, PigeonBox);
        bird.cloud = ui.Image(pigeon, "HomePigeonCloud", SpriteIds.Cloud, new(58, 640, 84, 48)).GameObject;
        ui.PressArea(pigeon, "HomePigeonPress", PigeonBox, bird.Answer);
    }

    private const float BarWidth = 640f;

    /// <summary>The row of round buttons to the other screens; those of screens the game lacks yet stay hidden.</summary>
    private static void BuildMenuButtons(WidgetBuilder ui, GameObject canvas, GameMaster controller)
    {
        var bar = ui.Panel(canvas, "MenuButtons", new(360, 1060, BarWidth, 190)).GameObject;
        (string Name, string Icon, ButtonColour Colour, Action Click, string Scene)[] buttons =
        [
            ("LevelsButton", SpriteIds.LevelsIcon, ButtonColour.Orange, controller.GoToLevelsMenu, SceneNames.LevelsMenu),
            ("StatsButton", SpriteIds.StatsIcon, ButtonColour.Green, controller.Stats, SceneNames.Stats),
            ("SettingsButton", SpriteIds.SettingsIcon, ButtonColour.Grey, controller.GoToSettingMenu, SceneNames.SettingsMenu),
            ("AccessoriesButton", PigeonSprites.Accessory(PigeonAccessories.CilinderHat), ButtonColour.Blue, controller.Accessories, SceneNames.Accessories),
            ("DailyPrizeButton", SpriteIds.PrizeGift, ButtonColour.Red, controller.DailyPrize, SceneNames.DailyPrize),
        ];
        var shown = buttons.Where(b => ui.World.Scenes.Exists(b.Scene)).ToArray();
        // As many as there are screens, all inside the bar: closer and a little smaller when there are many.
        float step = MathF.Min(150f, (BarWidth - 40f) / Math.Max(1, shown.Length));
        float side = MathF.Min(130f, step - 12f);
        for (int i = 0; i < shown.Length; i++)
        {
            var (name, icon, colour, click, scene) = shown[i];
            float x = (i - (shown.Length - 1) / 2f) * step;
            var button = ui.RoundButton(bar, name, icon, Box.Square(x, 0, side), colour, click);
            // Today's prize still open: its button bounces to say so.
            if (scene == SceneNames.DailyPrize) Rewards.DailyPrizeButton.Attach(button);
        }
    }

    /// <summary>Keeps the screen alive: the title floats and the Play button breathes.</summary>
    private sealed class HomeMenuMotion : Behaviour
    {
        public UiImage? title;
        public UiButton? play;
        private Vector2 titleHome;
        private Vector2 playSize;

        public override void Start()
        {
            if (title is not null) titleHome = title.Position;
            if (play is not null) playSize = play.Size;
        }

        public override void Update()
        {
            float t = (float)Time.RealNow;
            if (title is not null) title.Position = titleHome + new Vector2(0, MathF.Sin(t * 1.7f) * 7f);
            if (play is not null) play.Size = playSize * (1f + 0.025f * MathF.Sin(t * 3.1f));
        }
    }
}
