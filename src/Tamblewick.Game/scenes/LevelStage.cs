using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// Everything a level scene has besides the objects its level file places: camera, level
/// controller, HUD, information panel, weather, popcorn and win stars, sound player and music.
/// </summary>
public static class LevelStage
{
    /// <summary>
    /// Half the visible height in world units, so a camera at the origin sees y from -5.2 to 5.2.
    /// The popcorn area is 10.4 high to match; change the two together.
    /// </summary>
    public const float CameraHalfHeight = 5.2f;

    /// <summary>Drawing layers of the level's canvas pieces (the end screens sit between panel and stars).</summary>
    public const int HudLayer = 10;
    /// <summary>
    /// Above the HUD, so the dimmed backdrop covers counters, countdown and buttons, and below the
    /// stars.
    /// </summary>
    public const int InfoPanelLayer = 40;
    public const int StarsLayer = 80;

    /// <summary>The top of the street the levels lay their ground along, and how far the pit under it reaches.</summary>
    public const float StreetLevel = -4.2f;
    /// <summary>
    /// Reaches from -4.2 down to -7.2, past the camera's lower edge at -5.2, so the pit's bottom
    /// edge stays out of view.
    /// </summary>
    private const float PitDepth = 3f;

    private static readonly Color CounterTint = new(1f, 1f, 1f, 0.85f);
    private static readonly Color RainySkyTint = new(0.32f, 0.36f, 0.42f, 0.45f);

    /// <summary>The win stars' states, shared by the three stars of every level.</summary>
    private static readonly AnimatorController StarController = StarShine.NewController();

    /// <summary>The picture at the left end of a goal counter.</summary>
    private static readonly Box CounterIcon = Box.Square(-55f, 0f, 70f);

    /// <summary>Builds the stage and returns the "GameMaster" object the level file's values go to.</summary>
    public static GameObject Build(World world)
    {
        // The texts are chosen once per build, from the system language.
        var texts = LevelLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language));

        var cameraObject = world.NewObject("Main Camera");
        cameraObject.AddComponent<Camera>().HalfHeight = CameraHalfHeight;
        cameraObject.AddComponent<NightLight>();

        // Name and tag are the same constant, so the object can be found by either.
        var gameMaster = world.NewObject(Tags.GameMaster);
        gameMaster.Tag = Tags.GameMaster;
        // Added before the canvas and effect helpers run, because they write straight into its
        // fields.
        var game = gameMaster.AddComponent<GameBehaviour>();
        gameMaster.AddComponent<Menus.GameMaster>();
        var objectsTexts = gameMaster.AddComponent<ObjectsPanelTexts>();

        var ui = new WidgetBuilder(world);
        var canvas = world.NewObject("LevelCanvas");
        // The counters come before the screens built further down: this call fills
        // game.pauseButton, which the level screens wire.
        BuildCounters(ui, canvas, game);
        BuildPopUps(ui, canvas, game);
        BuildInfoPanel(ui, canvas, game, objectsTexts, texts);
        BuildStars(ui, canvas, game);

        BuildSkyline(world);
        Scenery.NightStreet.Build(world, StreetLevel);
        BuildPit(world);
        BuildWeather(world, game);
        BuildWinEffects(world, game);
        BuildTapFeedback(world);
        BuildSound(world);

        Level.Screens.LevelScreens.Build(world, gameMaster);
        Level.Sky.SkyClock.Build(world);

        return gameMaster;
    }

    /// <summary>
    /// The two goal counters share x and stand 100 pixels apart; at 90 high that leaves 10 between
    /// them (25 to 115, then 125 to 215).
    /// </summary>
    private static void BuildCounters(WidgetBuilder ui, GameObject canvas, GameBehaviour game)
    {
        var main = ui.Panel(canvas, "PigeonGoalUI", new(120f, 70f, 200f, 90f), CounterTint, layer: HudLayer).GameObject;
        var icon = ui.Image(main, "GoalIcon", SpriteIds.GoalBoth, CounterIcon);
        icon.GameObject.AddComponent<GoalIcon>().game = game;
        (game.pigeonToWin, game.pigeonGoal) = CounterTexts(ui, main, "PigeonToWin", "PigeonGoal");

        var right = ui.Panel(canvas, "PigeonRightGoalUI", new(120f, 170f, 200f, 90f), CounterTint, layer: HudLayer).GameObject;
        ui.Image(right, "GoalRightIcon", SpriteIds.GoalRight, CounterIcon);
        (game.pigeonRightToWin, game.pigeonRightGoal) = CounterTexts(ui, right, "PigeonRightToWin", "PigeonRightGoal");
        // Shown by the controller only when both sides have a goal.
        right.SetActive(false);
        // The counter is inactive by now, so the controller needs this reference to show it.
        game.pigeonRightGoalUI = right;

        var corn = ui.Panel(canvas, "GoldenMaisCounter", new(360f, 70f, 170f, 80f), CounterTint, layer: HudLayer).GameObject;
        ui.Image(corn, "GoldenMaisIcon", SpriteIds.GoldenCorn, Box.Square(-45f, 0f, 56f));
        // One label with two holders: the controller and the GoldenMaisCounter on the panel both
        // get this same object, so a text set by either replaces the other's.
        game.goldenMaisNumberText = ui.Label(corn, "GoldenMaisNumber", "0", new(28f, 0f, 90f, 70f), 44f, Palette.Ink);
        corn.AddComponent<GoldenMaisCounter>().goldenMaisNumberText = game.goldenMaisNumberText;

        // The level screens wire this button to the pause screen.
        game.pauseButton = ui.RoundButton(canvas, "PauseButton", SpriteIds.PauseIcon, Box.Square(650f, 70f, 96f), ButtonColour.Orange,
            onClick: null, iconBox: Box.Square(0f, 0f, 54f), layer: HudLayer).GameObject;

        // Held, not clicked: the host runs the level faster for as long as the finger stays on it.
        var fastForward = ui.World.NewObject("FastForward", canvas).AddComponent<FastForward>();
        // There is no click handler; the component gets the button itself and can follow how long
        // it is held.
        fastForward.button = ui.RoundButton(canvas, "FastForwardButton", SpriteIds.FastForwardIcon, Box.Square(545f, 70f, 84f),
            ButtonColour.Blue, onClick: null, layer: HudLayer);
        // Copies the reference stored just above, so the pause button has to be built before this
        // line.
        fastForward.pauseButton = game.pauseButton;
    }

    /// <summary>
    /// Lays out "stopped / goal" at x 12, 44 and 76, to the right of the icon, which ends at -55 +
    /// 35 = -20. The tuple order matters: callers unpack it straight into the to-win and goal
    /// fields.
    /// </summary>
    private static (UiText stopped, UiText goal) CounterTexts(WidgetBuilder ui, GameObject counter, string stoppedName, string goalName)
    {
        var stopped = ui.Label(counter, stoppedName, "0", new(12f, 0f, 60f, 70f), 48f, Palette.Ink);
        // Named after the stopped label, which gives the two counters different slash names, such
        // as "PigeonToWinSlash".
        ui.Label(counter, stoppedName + "Slash", "/", new(44f, 0f, 24f, 70f), 40f, Palette.Ink);
        var goal = ui.Label(counter, goalName, "0", new(76f, 0f, 60f, 70f), 48f, Palette.Ink);
        return (stopped, goal);
    }

    /// <summary>
    /// Both labels hold placeholder texts and are left active here. On the HUD layer they lie
    /// beneath the information panel.
    /// </summary>
    private static void BuildPopUps(WidgetBuilder ui, GameObject canvas, GameBehaviour game)
    {
        game.countdownText = ui.Label(canvas, "Countdown", "3", new(360f, 520f, 320f, 260f), 200f, Palette.Cream,
            outline: Palette.Outline, layer: HudLayer);
        game.pigeonExtraNumberText = ui.Label(canvas, "PigeonExtraNumber", "+0", new(360f, 330f, 320f, 130f), 96f, Palette.Gold,
            outline: Palette.Outline, layer: HudLayer);
    }

    /// <summary>
    /// Builds the card with a column for either side, centred at x -150 and 150, and hands its
    /// parts to the controller and to InfoPanelLayout. Positions are relative to the card's centre,
    /// not to the canvas.
    /// </summary>
    private static void BuildInfoPanel(WidgetBuilder ui, GameObject canvas, GameBehaviour game, ObjectsPanelTexts objectsTexts,
        LevelLanguage.Texts texts)
    {
        // Dimmed behind like every other panel; Continue stays where it always was (canvas y 900).
        var (screen, p) = ui.PanelScreen(canvas, "InfoPanel", Palette.Dim, InfoPanelLayer, "InfoCard", new(0f, -20f, 640f, 740f));
        // The controller gets the full-screen parent, not the card, so switching it off removes
        // the dimming, the card and the objects panel together.
        game.infoPanel = screen;

        ui.Label(p, "Mission", texts.Mission, new(0f, -300f, 560f, 90f), 64f, Palette.Ink);
        ui.Label(p, "Stop", texts.Stop, new(0f, -225f, 560f, 70f), 56f, Palette.Red);

        // Left column: the goal of all pigeons or of the left ones; right column: the right ones.
        var leftImage = ui.Image(p, "InfoPanelPigeonsLeftImage", SpriteIds.GoalLeft, GoalPicture);
        game.infoPanelPigeonsLeftImage = leftImage.GameObject;
        game.infoPanelNumberPigeonsLeftText = GoalNumber(ui, p, "InfoPanelNumberPigeonsLeft", -150f);
        // This caption and the next share one spot, so only one of them can be readable at a time.
        // The plain one is set larger, at 36 against 30.
        game.infoPanelPigeonsLeftText = GoalCaption(ui, p, "InfoPanelPigeonsLeftText", texts.PigeonsFromLeft, -150f, 30f);
        game.infoPanelPigeonsText = GoalCaption(ui, p, "InfoPanelPigeonsText", texts.Pigeons, -150f, 36f);

        // The "with" copy changes only X; height and size stay equal to the left picture's.
        var rightImage = ui.Image(p, "InfoPanelPigeonsRightImage", SpriteIds.GoalRight, GoalPicture with { X = 150f });
        game.infoPanelPigeonsRightImage = rightImage.GameObject;
        game.infoPanelNumberPigeonsRightText = GoalNumber(ui, p, "InfoPanelNumberPigeonsRight", 150f);
        game.infoPanelPigeonsRightText = GoalCaption(ui, p, "InfoPanelPigeonsRightText", texts.PigeonsFromRight, 150f, 30f);

        var layout = p.AddComponent<InfoPanelLayout>();
        // Both left captions are listed, so whatever is done to the column reaches the one that is
        // shown.
        layout.leftColumn.AddRange([leftImage, game.infoPanelNumberPigeonsLeftText, game.infoPanelPigeonsLeftText, game.infoPanelPigeonsText]);
        layout.rightColumn.AddRange([rightImage, game.infoPanelNumberPigeonsRightText, game.infoPanelPigeonsRightText]);
        layout.leftNumber = game.infoPanelNumberPigeonsLeftText;
        layout.rightNumber = game.infoPanelNumberPigeonsRightText;
        // A goal of pigeons from either side shows the picture the HUD shows for it.
        layout.leftImage = leftImage.GameObject;
        layout.rightImage = rightImage.GameObject;
        // Centred between the columns and known only to the layout; the controller has no field
        // set for it here.
        layout.bothImage = ui.Image(p, "InfoPanelPigeonsBothImage", SpriteIds.GoalBoth, GoalPicture with { X = 0f }).GameObject;

        ui.Label(p, "GoodLuck", texts.GoodLuck, new(0f, 178f, 560f, 60f), 44f, Palette.Ink);
        // The card's centre is at canvas y 640 - 20 = 620, so 280 below it gives the 900 mentioned
        // above. Moving the card means adjusting this offset.
        ui.Button(p, "ContinueButton", texts.Continue, new(0f, 280f, 320f, 100f), ButtonColour.Green, game.InfoPanelContinue);

        // The objects panel hangs under the information panel, so Continue closes both.
        var objects = ui.Panel(p, "ObjectsPanel", new(0f, 510f, 640f, 200f)).GameObject;
        // Starts empty; the text component on the controller object holds the label to be filled.
        objectsTexts.phrase0 = ui.Label(objects, "ObjectsPanelText", "", new(0f, 0f, 600f, 180f), 34f, Palette.Ink, bold: false);
        // Switched off on its own as well as through the screen, so showing the information panel
        // does not bring up an empty objects panel.
        objects.SetActive(false);
        game.objectsPanel = objects;

        screen.SetActive(false);
    }

    /// <summary>Where a goal picture of the information panel sits (left column; the others move it sideways).</summary>
    private static readonly Box GoalPicture = Box.Square(-150f, -115f, 150f);

    /// <summary>
    /// Both number labels share this y and size, so the columns stay level; only x differs.
    /// </summary>
    private static UiText GoalNumber(WidgetBuilder ui, GameObject panel, string name, float x) =>
        ui.Label(panel, name, "0", new(x, 20f, 260f, 110f), 100f, Palette.Ink);

    /// <summary>
    /// At 290 wide, captions centred on -150 and 150 span -295 to -5 and 5 to 295, so the columns
    /// do not touch.
    /// </summary>
    private static UiText GoalCaption(WidgetBuilder ui, GameObject panel, string name, string text, float x, float fontSize) =>
        ui.Label(panel, name, text, new(x, 95f, 290f, 70f), fontSize, Palette.Ink);

    private static void BuildStars(WidgetBuilder ui, GameObject canvas, GameBehaviour game)
    {
        ReadOnlySpan<Vector2> places = [new(210f, 480f), new(360f, 440f), new(510f, 480f)];
        for (int i = 0; i < places.Length; i++)
        {
            var star = ui.Image(canvas, "Star" + (i + 1), SpriteIds.StarEmpty, Box.Square(places[i].X, places[i].Y, 150f), layer: StarsLayer);
            var animator = star.GameObject.AddComponent<Animator>();
            animator.Controller = StarController;
            star.GameObject.AddComponent<StarShine>();
            star.GameObject.SetActive(false);
            game.stars.Add(star.GameObject);
            game.starAnimators.Add(animator);
        }

        var starSound = ui.World.NewObject("StarSound");
        game.starAudio = Emitter(starSound, Clips.starSound);
    }

    // Distant rooftops behind the square, shaded with the sky as day turns to night.
    private static void BuildSkyline(World world)
    {
        var skyline = world.NewObject("Skyline");
        // At 2.8 high the rooftops span -4.4 to -1.6, so their foot dips 0.2 below the street and
        // leaves no gap above it.
        skyline.Transform.LocalPosition = new Vector2(0f, -3.0f);
        var sprite = skyline.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.Skyline;
        sprite.Size = new Vector2(6.4f, 2.8f);
        sprite.SortingLayer = SortingLayers.Background;
        sprite.Order = -10;
        skyline.AddComponent<SkylineShade>();
    }

    // Under the street: wherever a level leaves a gap in the floor, the player looks into a pit,
    // not at the sky below the rooftops. The ground pieces cover it everywhere else.
    private static void BuildPit(World world)
    {
        var pit = world.NewObject("StreetPit");
        // The position is the sprite's centre: half the depth below the street, -4.2 - 1.5 = -5.7,
        // puts its top edge exactly at street level.
        pit.Transform.LocalPosition = new Vector2(0f, StreetLevel - PitDepth / 2f);
        var sprite = pit.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.Pit;
        sprite.Size = new Vector2(8f, PitDepth);
        sprite.SortingLayer = SortingLayers.Background;
        // Higher than the skyline's -10 on the same sorting layer, so the pit covers the foot of
        // the rooftops.
        sprite.Order = -5;
    }

    /// <summary>
    /// Creates wind and rain switched off and stores them for the controller. The three wind
    /// effects have no parent, so Effect deactivates them itself.
    /// </summary>
    private static void BuildWeather(World world, GameBehaviour game)
    {
        game.windLeavesParticles = Effect(world, null, "WindLeavesParticles", SpriteIds.Effects.WindLeaves, Vector2.Zero, new Vector2(6f, 10f));
        game.windDustParticles = Effect(world, null, "WindDustParticles", SpriteIds.Effects.WindDust, new Vector2(0f, -4f), new Vector2(6f, 2.5f));
        game.windParticles = Effect(world, null, "WindParticles", SpriteIds.Effects.Wind, Vector2.Zero, new Vector2(6f, 10f));

        var cloud = world.NewObject("RainyCloud");
        // The cloud spans 3.2 to 5.4 and runs past the view's top edge at 5.2. The rain's offset
        // below counts from here: 4.3 - 4.6 = -0.3 in the world.
        cloud.Transform.LocalPosition = new Vector2(0f, 4.3f);
        var cloudSprite = cloud.AddComponent<SpriteRenderer>();
        cloudSprite.Sprite = SpriteIds.RainCloud;
        cloudSprite.Size = new Vector2(6.5f, 2.2f);
        cloudSprite.SortingLayer = SortingLayers.Background;
        cloudSprite.Order = 20;
        // The rain falls from the cloud and stops with it.
        Effect(world, cloud, "Rain", SpriteIds.Effects.Rain, new Vector2(0f, -4.6f), new Vector2(6f, 9f));
        // Switching off the cloud is enough for the rain too, since the rain is its child and
        // stays active itself.
        cloud.SetActive(false);
        game.rainyCloud = cloud;

        var sky = world.NewObject("RainySky");
        var skySprite = sky.AddComponent<SpriteRenderer>();
        skySprite.Sprite = SpriteIds.Fade;
        skySprite.Color = RainySkyTint;
        // Larger than the 10.4 units of visible height, so the tint has no edge in view at top or
        // bottom.
        skySprite.Size = new Vector2(8f, 12f);
        skySprite.SortingLayer = SortingLayers.Sky;
        skySprite.Order = 50;
        sky.SetActive(false);
        game.rainySky = sky;
    }

    private static void BuildWinEffects(World world, GameBehaviour game)
    {
        // With playOnAwake off, activating the object does not start the popcorn; the effect has
        // to be played explicitly.
        var popcorn = Effect(world, null, "PopCornFalls", SpriteIds.Effects.Popcorn, Vector2.Zero, new Vector2(6f, 10.4f), playOnAwake: false);
        game.popCornAudio = Emitter(popcorn, Clips.popcornSound);
        game.popCornFalls = popcorn;
    }

    /// <summary>
    /// Fills the puff and ripple pools in step, so both have the same length. It needs no
    /// controller, only a world.
    /// </summary>
    internal static void BuildTapFeedback(World world)
    {
        var feedback = world.NewObject("TapFeedback").AddComponent<TapFeedback>();
        for (int i = 0; i < TapEffects; i++)
        {
            feedback.puffs.Add(TapEffect(world, feedback.GameObject, "TapPuff", SpriteIds.Effects.TapPuff));
            feedback.ripples.Add(TapEffect(world, feedback.GameObject, "TapRipple", SpriteIds.Effects.TapRipple));
        }
    }

    // Enough for a quick run of taps: the oldest is reused once its answer has faded.
    private const int TapEffects = 4;

    /// <summary>
    /// Returns the component rather than its object, and leaves the object active, unlike Effect.
    /// </summary>
    private static ParticleEffect TapEffect(World world, GameObject parent, string name, string kind)
    {
        var effect = new ParticleEffect { Kind = kind, Area = Vector2.One, SortingLayer = SortingLayers.Foreground, Order = 90 };
        world.NewObject(name, parent).AddComponent(effect);
        return effect;
    }

    /// <summary>
    /// Effects and music get separate emitters, so the looping song does not occupy the one beside
    /// SoundManager.
    /// </summary>
    private static void BuildSound(World world)
    {
        var player = world.NewObject("SoundManager");
        player.AddComponent<AudioEmitter>();
        player.AddComponent<SoundManager>();

        var music = world.NewObject("Music");
        var song = Emitter(music, Clips.levelSong);
        song.Loop = true;
        music.AddComponent<Music>();

        WindSound.Build(world);
    }

    /// <summary>
    /// Creates a foreground particle effect at a position local to its parent. Without a parent it
    /// is returned inactive; with one it stays active and follows the parent's state, as the rain
    /// does.
    /// </summary>
    private static GameObject Effect(World world, GameObject? parent, string name, string kind, Vector2 at, Vector2 area, bool playOnAwake = true)
    {
        var o = world.NewObject(name, parent);
        o.Transform.LocalPosition = at;
        var effect = new ParticleEffect
        {
            Kind = kind,
            Area = area,
            SortingLayer = SortingLayers.Foreground,
            PlayOnAwake = playOnAwake,
        };
        // The instance is configured before it is attached, so the object never holds a half-set
        // effect.
        o.AddComponent(effect);
        if (parent is null) o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Assigns the clip but does not play it; callers keep the emitter or change it further, as the
    /// music does with Loop.
    /// </summary>
    private static AudioEmitter Emitter(GameObject o, string clip)
    {
        var emitter = o.AddComponent<AudioEmitter>();
        emitter.Clip = clip;
        return emitter;
    }
}
