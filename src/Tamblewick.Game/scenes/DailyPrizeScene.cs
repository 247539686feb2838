/*
 * Builds both faces of the daily prize screen in one pass, whichever of them the day calls for.
 * Spawners and corn pieces live in world units, while the labels, panels and buttons live in
 * canvas pixels; OnCanvas links the two, so that the counter lies over the spot the corn flies to.
 * Two components on the game master receive the results: DisplayTime gets the panels, the clock
 * labels and the looping songs, GamePrizeBehaviour the pieces, the countdown, the confetti and the
 * prize song. The order inside Build matters, because spawning wakes objects that already exist.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The daily prize screen over the home screen's square: today's prize game, or the countdown
/// to the next one. The corn counter sits where the taken corn flies to.
/// </summary>
public static class DailyPrizeScene
{
    /// <summary>
    /// Half of the 10.4 world units the view is high. The camera, the backdrop, the confetti and
    /// OnCanvas follow this value, but the flight lines and PiecePlaces are fixed numbers and have
    /// to be checked by hand when it changes.
    /// </summary>
    public const float CameraHalfHeight = 5.2f;

    /// <summary>Pigeons cannot be tapped below this height (they are leaving by then).</summary>
    public const float MinimumYTouch = -3f;

    /// <summary>Flight lines of the two spawners' pigeons, clear above every piece.</summary>
    public const float LeftFlightLine = 1.6f;
    /// <summary>
    /// The highest piece lies at y -0.4, so even this lower line passes 1.2 units above its centre.
    /// </summary>
    public const float RightFlightLine = 0.8f;

    /// <summary>Where the golden corn pieces lie, in world units: below both flight lines, spread out.</summary>
    public static readonly Vector2[] PiecePlaces =
    [
        new(-2.1f, -0.5f), new(-0.7f, -0.9f), new(0.8f, -0.4f), new(2.1f, -0.8f),
        new(-1.5f, -1.8f), new(0.1f, -2.1f), new(1.6f, -1.7f),
        new(-2.2f, -2.8f), new(-0.6f, -3.0f), new(1.0f, -2.9f),
    ];

    private static readonly Color Navy = Color.FromBytes(28, 46, 98);
    private static readonly Color CounterTint = new(1f, 1f, 1f, 0.9f);
    private const int HudLayer = 10;

    /// <summary>
    /// The home menu builds its daily prize button only if this scene is already registered.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneNames.DailyPrize, Build);

    public static void Build(World world)
    {
        var texts = DailyScriptLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language));
        var store = world.Services.Store;

        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.HalfHeight = CameraHalfHeight;
        BuildBackdrop(world);
        // Spawning wakes every object made so far, so the spawned ones come before the rest.
        BuildSpawners(world);
        // Kept in the order of PiecePlaces and handed to the prize game below, once its component
        // exists.
        var pieces = BuildPieces(world);

        // A spawn between here and the end of the wiring would wake DisplayTime and
        // GamePrizeBehaviour while their labels, panels and songs are still unset.
        var gameMaster = world.NewObject(Tags.GameMaster);
        gameMaster.Tag = Tags.GameMaster;
        // The screen's switch starts first: the prize game only runs if it was opened today.
        var display = gameMaster.AddComponent<DisplayTime>();
        var prize = gameMaster.AddComponent<GamePrizeBehaviour>();
        gameMaster.AddComponent<AudioEmitter>().Volume = SavedState.SoundsLevel(store);
        prize.minimumYTouch = MinimumYTouch;
        prize.goldenMais.AddRange(pieces);

        var ui = new WidgetBuilder(world);
        var canvas = world.NewObject("PrizeCanvas");
        ui.Label(canvas, "Title", texts.Title, new(360f, 100f, 680f, 110f), 68f, Palette.Gold, outline: Navy);
        BuildCounter(ui, canvas, display, prize);
        BuildGamePanel(ui, canvas, display, texts);
        prize.countdownText = ui.Label(canvas, "Countdown", "3", new(360f, 560f, 320f, 260f), 200f, Palette.Cream,
            outline: Palette.Outline, layer: HudLayer);
        BuildTimePanel(ui, canvas, display, texts);
        BuildButtons(ui, canvas, prize);

        BuildCelebration(world, prize, store);
        BuildMusic(world, display, store);
        LevelStage.BuildTapFeedback(world);
        var sounds = world.NewObject("SoundManager");
        sounds.AddComponent<AudioEmitter>().Volume = SavedState.SoundsLevel(store);
        sounds.AddComponent<SoundManager>();
    }

    /// <summary>The canvas point over world point <paramref name="world"/> (the camera looks at the origin).</summary>
    public static Vector2 OnCanvas(Vector2 world)
    {
        // Canvas pixels per world unit. A point 2.6 units above the origin is a quarter of the
        // 10.4 units in view, so it lands a quarter of the canvas height above the middle; y is
        // subtracted because the canvas counts downward.
        float scale = CanvasSpace.Height / (2f * CameraHalfHeight);
        return new Vector2(CanvasSpace.Width / 2f + world.X * scale, CanvasSpace.Height / 2f - world.Y * scale);
    }

    // The home screen's square at dusk, behind everything the pigeons fly through.
    private static void BuildBackdrop(World world)
    {
        var backdrop = world.NewObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = HomeMenuScene.Backdrop;
        // Exactly the camera's view, 10.4 units high and as wide as the aspect makes it, so a
        // camera that moved or zoomed out would show its edges.
        backdrop.Size = new Vector2(CameraHalfHeight * 2f * Camera.Aspect, CameraHalfHeight * 2f);
        backdrop.SortingLayer = SortingLayers.Sky;
    }

    private static void BuildSpawners(World world)
    {
        // The two sides differ in height, first release (3.2 against 4.0) and number of birds (10
        // against 9), so their flights are staggered; the pace set in Spawner is common to both.
        Spawner(world, LevelObjectTemplates.SpawnerLeft, PigeonTemplates.Left, new Vector2(-3.4f, LeftFlightLine), 3.2f, 10);
        Spawner(world, LevelObjectTemplates.SpawnerRight, PigeonTemplates.Right, new Vector2(3.4f, RightFlightLine), 4.0f, 9);
    }

    private static void Spawner(World world, Template template, Template bird, Vector2 at, float firstRelease, int birds) =>
        world.Spawn(template, at, 0f, o =>
        {
            // The template has to carry a Spawner: the exclamation mark only quiets the compiler,
            // and a template without one would throw at the next line.
            var spawner = o.GetComponent<Spawner>()!;
            spawner.bird = bird;
            spawner.numberOfBirds = birds;
            spawner.startTime = firstRelease;
            spawner.startTimeBtwSpawns = 2.2f;
            spawner.decrease = 0.08f;
            spawner.birdSpeedInput = 1.7f;
        });

    private static List<GameObject> BuildPieces(World world)
    {
        var pieces = new List<GameObject>(PiecePlaces.Length);
        // The corn template is shared, so the tag that marks a piece as part of the prize game is
        // set on the spawned object.
        foreach (var place in PiecePlaces)
            pieces.Add(world.Spawn(CreatureTemplates.GoldenMais, place, 0f, o => o.Tag = Tags.GoldenMaisPrizeGame));
        return pieces;
    }

    private static void BuildCounter(WidgetBuilder ui, GameObject canvas, DisplayTime display, GamePrizeBehaviour prize)
    {
        // Centred on the point the taken corn flies to.
        var at = OnCanvas(GoldenMais.CounterPosition);
        var counter = ui.Panel(canvas, "GoldenMaisCounter", new(at.X, at.Y, 180f, 90f), CounterTint, layer: HudLayer);
        ui.Image(counter.GameObject, "GoldenMaisIcon", SpriteIds.GoldenCorn, Box.Square(-48f, 0f, 62f));
        prize.goldenMaisNumberText = ui.Label(counter.GameObject, "GoldenMaisNumber", "0", new(28f, 0f, 100f, 76f), 48f, Palette.Ink);
        prize.myAnim = counter.GameObject.AddComponent<Animator>();
        prize.myAnim.Controller = GamePrizeBehaviour.NewCounterController();
        counter.GameObject.AddComponent<CounterNod>().counter = counter;
        // The counter serves two components: the prize game holds its number and animator,
        // DisplayTime the whole object.
        display.goldenMaisCounter = counter.GameObject;
    }

    private static void BuildGamePanel(WidgetBuilder ui, GameObject canvas, DisplayTime display, DailyScriptLanguage.Texts texts)
    {
        // A bare object without a box, so its children are placed in plain canvas coordinates,
        // unlike those of the time panel.
        var panel = ui.World.NewObject("PanelCountDown", canvas);
        var at = OnCanvas(GoldenMais.CounterPosition);
        ui.Image(panel, "TimeTrack", SpriteIds.PrizeTimeTrack, new(530f, at.Y, 356f, 96f), layer: HudLayer);
        // Made after the track so that it is drawn over it, and at full width to begin with.
        var bar = ui.Image(panel, "TimeBar", SpriteIds.PrizeTimeBar, new(530f, at.Y, TimeImage.FullWidth, TimeImage.Height), layer: HudLayer);
        bar.GameObject.AddComponent<TimeImage>().timeImage = bar;
        ui.Label(panel, "Hint", texts.Hint, new(360f, 360f, 700f, 90f), 30f, Color.White, outline: Navy, layer: HudLayer);
        display.panelCountDown = panel;
    }

    private static void BuildTimePanel(WidgetBuilder ui, GameObject canvas, DisplayTime display, DailyScriptLanguage.Texts texts)
    {
        // Children are placed from the panel's centre at (360, 620): the gift's y of -190 is
        // canvas y 430, and the three columns stand at canvas x 170, 360 and 550.
        var panel = ui.Panel(canvas, "PanelDisplayTime", new(360f, 620f, 640f, 600f)).GameObject;
        ui.Image(panel, "Gift", SpriteIds.PrizeGift, Box.Square(0f, -190f, 130f));
        ui.Label(panel, "TimeRemaining", texts.TimeRemaining, new(0f, -90f, 580f, 70f), 46f, Navy);
        display.hourDisplay = TimeColumn(ui, panel, "Hour", texts.Hours, -190f);
        display.minuteDisplay = TimeColumn(ui, panel, "Minute", texts.Minutes, 0f);
        display.secondDisplay = TimeColumn(ui, panel, "Second", texts.Seconds, 190f);
        ui.Label(panel, "ComeBack", texts.ComeBack, new(0f, 172f, 580f, 110f), 36f, Palette.Ink);
        display.panelDisplayTime = panel;
    }

    private static UiText TimeColumn(WidgetBuilder ui, GameObject panel, string name, string caption, float x)
    {
        // Only the number is returned, since DisplayTime has to rewrite it; the caption keeps its
        // text.
        var number = ui.Label(panel, name + "Display", "0", new(x, 20f, 180f, 120f), 110f, Palette.Red, outline: Palette.Outline);
        ui.Label(panel, name + "Caption", caption, new(x, 95f, 190f, 50f), 30f, Palette.Ink);
        return number;
    }

    private static void BuildButtons(WidgetBuilder ui, GameObject canvas, GamePrizeBehaviour prize)
    {
        // The shop button only where the shop is built: no button may lead nowhere.
        bool shop = ui.World.Scenes.Exists(SceneNames.Accessories);
        // With the shop the two buttons stand at 250 and 470, each 110 from the middle at 360;
        // alone, the home button takes the middle itself.
        float homeX = shop ? 250f : 360f;
        var home = ui.RoundButton(canvas, "HomeButton", SpriteIds.HomeIcon, Box.Square(homeX, 1160f, 130f), ButtonColour.Orange,
            prize.GoToHomeMenu, layer: HudLayer);
        // Esc leaves the way the home button does.
        canvas.AddComponent<BackKey>().buttons = [home];
        if (shop)
            ui.RoundButton(canvas, "ShopButton", SpriteIds.PrizeShopBag, Box.Square(470f, 1160f, 130f), ButtonColour.Green,
                prize.GoToAccessories, layer: HudLayer);
    }

    private static void BuildCelebration(World world, GamePrizeBehaviour prize, Engine.Services.IKeyValueStore store)
    {
        float halfWidth = CameraHalfHeight * Camera.Aspect;
        // Each effect is as wide as half the view and centred on its own half, so the two meet in
        // the middle: with a half width of 3 they would cover -3 to 0 and 0 to 3.
        prize.confetti1 = Confetti(world, "Confetti1", -halfWidth / 2f, halfWidth);
        prize.confetti2 = Confetti(world, "Confetti2", halfWidth / 2f, halfWidth);
        prize.music = Song(world, "PrizeMusic", Clips.prizeSong, store, loop: false);
    }

    private static GameObject Confetti(World world, string name, float x, float width)
    {
        var o = world.NewObject(name);
        o.Transform.LocalPosition = new Vector2(x, 0f);
        // The effect is filled in before it is added, so it joins the object with its kind and
        // area already set.
        o.AddComponent(new ParticleEffect
        {
            Kind = SpriteIds.Effects.Confetti,
            Area = new Vector2(width, CameraHalfHeight * 2f),
            SortingLayer = SortingLayers.Foreground,
        });
        return o;
    }

    private static void BuildMusic(World world, DisplayTime display, Engine.Services.IKeyValueStore store)
    {
        // The field names don't tell the songs apart: music is the menu song for the countdown,
        // music1 the level song for the game. Both loop, unlike the prize song.
        display.music = Song(world, "CountdownMusic", Clips.menuSong, store, loop: true);
        display.music1 = Song(world, "GameMusic", Clips.levelSong, store, loop: true);
    }

    // Built silent and hidden; the screen shows the one that fits.
    private static GameObject Song(World world, string name, string clip, Engine.Services.IKeyValueStore store, bool loop)
    {
        var o = world.NewObject(name);
        var song = o.AddComponent<AudioEmitter>();
        song.Clip = clip;
        song.Loop = loop;
        // Songs take the music level and the sound emitters the sounds level, two separate
        // settings, both read once while the scene is built.
        song.Volume = SavedState.MusicLevel(store);
        o.SetActive(false);
        return o;
    }
}
