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

namespace Tamblewick.Game.Scenes;

/// <summary>
/// Everything a level scene has besides the objects its level file places: camera, level
/// controller, HUD, information panel, weather, popcorn and win stars, sound player and music.
/// </summary>
public static class LevelStage
{
    public const float CameraHalfHeight = 5.2f;

    /// <summary>Drawing layers of the level's canvas pieces (the end screens sit between panel and stars).</summary>
    public const int HudLayer = 10;
    public const int InfoPanelLayer = 40;
    public const int StarsLayer = 80;

    private static readonly Color CounterTint = new(1f, 1f, 1f, 0.85f);
    private static readonly Color RainySkyTint = new(0.32f, 0.36f, 0.42f, 0.45f);

    /// <summary>Builds the stage and returns the "GameMaster" object the level file's values go to.</summary>
    public static GameObject Build(World world)
    {
        var texts = LevelLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language));

        var cameraObject = world.NewObject("Main Camera");
        cameraObject.AddComponent<Camera>().HalfHeight = CameraHalfHeight;

        var gameMaster = world.NewObject(Tags.GameMaster);
        gameMaster.Tag = Tags.GameMaster;
        var game = gameMaster.AddComponent<GameBehaviour>();
        gameMaster.AddComponent<Menus.GameMaster>();
        var objectsTexts = gameMaster.AddComponent<ObjectsPanelTexts>();

        var canvas = world.NewObject("LevelCanvas");
        BuildCounters(world, canvas, game);
        BuildPopUps(world, canvas, game);
        BuildInfoPanel(world, canvas, game, objectsTexts, texts);
        BuildStars(world, canvas, game);

        BuildSkyline(world);
        BuildWeather(world, game);
        BuildWinEffects(world, game);
        BuildSound(world);

        Level.Screens.LevelScreens.Build(world, gameMaster);
        Level.Sky.SkyClock.Build(world);

        return gameMaster;
    }

    private static void BuildCounters(World world, GameObject canvas, GameBehaviour game)
    {
        var main = Image(world, canvas, "PigeonGoalUI", SpriteIds.Panel, 120f, 70f, 200f, 90f, CounterTint);
        main.Layer = HudLayer;
        var icon = Image(world, main.GameObject, "GoalIcon", SpriteIds.GoalBoth, -55f, 0f, 70f, 70f);
        icon.GameObject.AddComponent<GoalIcon>().game = game;
        (game.pigeonToWin, game.pigeonGoal) = CounterTexts(world, main.GameObject, "PigeonToWin", "PigeonGoal");

        var right = Image(world, canvas, "PigeonRightGoalUI", SpriteIds.Panel, 120f, 170f, 200f, 90f, CounterTint);
        right.Layer = HudLayer;
        Image(world, right.GameObject, "GoalRightIcon", SpriteIds.GoalRight, -55f, 0f, 70f, 70f);
        (game.pigeonRightToWin, game.pigeonRightGoal) = CounterTexts(world, right.GameObject, "PigeonRightToWin", "PigeonRightGoal");
        // Shown by the controller only when both sides have a goal.
        right.GameObject.SetActive(false);
        game.pigeonRightGoalUI = right.GameObject;

        var corn = Image(world, canvas, "GoldenMaisCounter", SpriteIds.Panel, 360f, 70f, 170f, 80f, CounterTint);
        corn.Layer = HudLayer;
        Image(world, corn.GameObject, "GoldenMaisIcon", SpriteIds.GoldenCorn, -45f, 0f, 56f, 56f);
        game.goldenMaisNumberText = Label(world, corn.GameObject, "GoldenMaisNumber", "0", 28f, 0f, 90f, 70f, 44f, Palette.Ink);

        var pauseObject = world.NewObject("PauseButton", canvas);
        var pause = pauseObject.AddComponent<UiButton>();
        pause.Sprite = SpriteIds.ButtonRound;
        pause.Position = new Vector2(650f, 70f);
        pause.Size = new Vector2(96f, 96f);
        pause.Layer = HudLayer;
        Image(world, pauseObject, "PauseIcon", SpriteIds.PauseIcon, 0f, 0f, 54f, 54f);
        game.pauseButton = pauseObject;
    }

    private static (UiText stopped, UiText goal) CounterTexts(World world, GameObject counter, string stoppedName, string goalName)
    {
        var stopped = Label(world, counter, stoppedName, "0", 12f, 0f, 60f, 70f, 48f, Palette.Ink);
        Label(world, counter, stoppedName + "Slash", "/", 44f, 0f, 24f, 70f, 40f, Palette.Ink);
        var goal = Label(world, counter, goalName, "0", 76f, 0f, 60f, 70f, 48f, Palette.Ink);
        return (stopped, goal);
    }

    private static void BuildPopUps(World world, GameObject canvas, GameBehaviour game)
    {
        var countdown = Label(world, canvas, "Countdown", "3", 360f, 520f, 320f, 260f, 200f, Palette.Cream, Palette.Outline);
        countdown.Layer = HudLayer;
        game.countdownText = countdown;

        var extra = Label(world, canvas, "PigeonExtraNumber", "+0", 360f, 330f, 320f, 130f, 96f, Palette.Gold, Palette.Outline);
        extra.Layer = HudLayer;
        game.pigeonExtraNumberText = extra;
    }

    private static void BuildInfoPanel(World world, GameObject canvas, GameBehaviour game, ObjectsPanelTexts objectsTexts, LevelLanguage.Texts texts)
    {
        var panel = Image(world, canvas, "InfoPanel", SpriteIds.Panel, 360f, 600f, 640f, 820f);
        panel.Layer = InfoPanelLayer;
        var p = panel.GameObject;
        game.infoPanel = p;

        Label(world, p, "Mission", texts.Mission, 0f, -340f, 560f, 90f, 64f, Palette.Ink);
        Label(world, p, "Stop", texts.Stop, 0f, -255f, 560f, 80f, 56f, Palette.Red);

        // Left column: the goal of all pigeons or of the left ones; right column: the right ones.
        var leftImage = Image(world, p, "InfoPanelPigeonsLeftImage", SpriteIds.GoalLeft, -150f, -120f, 150f, 150f);
        game.infoPanelPigeonsLeftImage = leftImage.GameObject;
        game.infoPanelNumberPigeonsLeftText = Label(world, p, "InfoPanelNumberPigeonsLeft", "0", -150f, 10f, 260f, 120f, 100f, Palette.Ink);
        game.infoPanelPigeonsLeftText = Label(world, p, "InfoPanelPigeonsLeftText", texts.PigeonsFromLeft, -150f, 95f, 290f, 70f, 30f, Palette.Ink);
        game.infoPanelPigeonsText = Label(world, p, "InfoPanelPigeonsText", texts.Pigeons, -150f, 95f, 290f, 70f, 36f, Palette.Ink);

        var rightImage = Image(world, p, "InfoPanelPigeonsRightImage", SpriteIds.GoalRight, 150f, -120f, 150f, 150f);
        game.infoPanelPigeonsRightImage = rightImage.GameObject;
        game.infoPanelNumberPigeonsRightText = Label(world, p, "InfoPanelNumberPigeonsRight", "0", 150f, 10f, 260f, 120f, 100f, Palette.Ink);
        game.infoPanelPigeonsRightText = Label(world, p, "InfoPanelPigeonsRightText", texts.PigeonsFromRight, 150f, 95f, 290f, 70f, 30f, Palette.Ink);

        var layout = p.AddComponent<InfoPanelLayout>();
        layout.leftColumn.AddRange([leftImage, game.infoPanelNumberPigeonsLeftText, game.infoPanelPigeonsLeftText, game.infoPanelPigeonsText]);
        layout.rightColumn.AddRange([rightImage, game.infoPanelNumberPigeonsRightText, game.infoPanelPigeonsRightText]);
        layout.leftNumber = game.infoPanelNumberPigeonsLeftText;
        layout.rightNumber = game.infoPanelNumberPigeonsRightText;

        Label(world, p, "GoodLuck", texts.GoodLuck, 0f, 200f, 560f, 70f, 44f, Palette.Ink);

        var continueObject = world.NewObject("ContinueButton", p);
        var continueButton = continueObject.AddComponent<UiButton>();
        continueButton.Sprite = SpriteIds.Button;
        continueButton.Position = new Vector2(0f, 300f);
        continueButton.Size = new Vector2(320f, 100f);
        continueButton.Color = Palette.Green;
        continueButton.Label = texts.Continue;
        continueButton.FontSize = 50f;
        continueButton.Clicked += game.InfoPanelContinue;

        // The objects panel hangs under the information panel, so Continue closes both.
        var objects = Image(world, p, "ObjectsPanel", SpriteIds.Panel, 0f, 530f, 640f, 200f);
        objectsTexts.phrase0 = Label(world, objects.GameObject, "ObjectsPanelText", "", 0f, 0f, 600f, 180f, 34f, Palette.Ink, bold: false);
        objects.GameObject.SetActive(false);
        game.objectsPanel = objects.GameObject;

        p.SetActive(false);
    }

    private static void BuildStars(World world, GameObject canvas, GameBehaviour game)
    {
        ReadOnlySpan<Vector2> places = [new(210f, 480f), new(360f, 440f), new(510f, 480f)];
        for (int i = 0; i < places.Length; i++)
        {
            var star = Image(world, canvas, "Star" + (i + 1), SpriteIds.StarEmpty, places[i].X, places[i].Y, 150f, 150f);
            star.Layer = StarsLayer;
            var animator = star.GameObject.AddComponent<Animator>();
            animator.Controller = StarShine.NewController();
            star.GameObject.AddComponent<StarShine>();
            star.GameObject.SetActive(false);
            game.stars.Add(star.GameObject);
            game.starAnimators.Add(animator);
        }

        var starSound = world.NewObject("StarSound");
        game.starAudio = Emitter(starSound, Clips.starSound);
    }

    // Distant rooftops behind the square, shaded with the sky as day turns to night.
    private static void BuildSkyline(World world)
    {
        var skyline = world.NewObject("Skyline");
        skyline.Transform.LocalPosition = new Vector2(0f, -3.0f);
        var sprite = skyline.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.Skyline;
        sprite.Size = new Vector2(6.4f, 2.8f);
        sprite.SortingLayer = SortingLayers.Background;
        sprite.Order = -10;
        skyline.AddComponent<SkylineShade>();
    }

    private static void BuildWeather(World world, GameBehaviour game)
    {
        game.windLeavesParticles = Effect(world, null, "WindLeavesParticles", SpriteIds.Effects.WindLeaves, Vector2.Zero, new Vector2(6f, 10f));
        game.windDustParticles = Effect(world, null, "WindDustParticles", SpriteIds.Effects.WindDust, new Vector2(0f, -4f), new Vector2(6f, 2.5f));
        game.windParticles = Effect(world, null, "WindParticles", SpriteIds.Effects.Wind, Vector2.Zero, new Vector2(6f, 10f));

        var cloud = world.NewObject("RainyCloud");
        cloud.Transform.LocalPosition = new Vector2(0f, 4.3f);
        var cloudSprite = cloud.AddComponent<SpriteRenderer>();
        cloudSprite.Sprite = SpriteIds.RainCloud;
        cloudSprite.Size = new Vector2(6.5f, 2.2f);
        cloudSprite.SortingLayer = SortingLayers.Background;
        cloudSprite.Order = 20;
        // The rain falls from the cloud and stops with it.
        Effect(world, cloud, "Rain", SpriteIds.Effects.Rain, new Vector2(0f, -4.6f), new Vector2(6f, 9f));
        cloud.SetActive(false);
        game.rainyCloud = cloud;

        var sky = world.NewObject("RainySky");
        var skySprite = sky.AddComponent<SpriteRenderer>();
        skySprite.Sprite = SpriteIds.Fade;
        skySprite.Color = RainySkyTint;
        skySprite.Size = new Vector2(8f, 12f);
        skySprite.SortingLayer = SortingLayers.Sky;
        skySprite.Order = 50;
        sky.SetActive(false);
        game.rainySky = sky;
    }

    private static void BuildWinEffects(World world, GameBehaviour game)
    {
        var popcorn = Effect(world, null, "PopCornFalls", SpriteIds.Effects.Popcorn, Vector2.Zero, new Vector2(6f, 10.4f), playOnAwake: false);
        game.popCornAudio = Emitter(popcorn, Clips.popcornSound);
        game.popCornFalls = popcorn;
    }

    private static void BuildSound(World world)
    {
        var player = world.NewObject("SoundManager");
        player.AddComponent<AudioEmitter>();
        player.AddComponent<SoundManager>();

        var music = world.NewObject("Music");
        var song = Emitter(music, Clips.levelSong);
        song.Loop = true;
        music.AddComponent<Music>();
    }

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
        o.AddComponent(effect);
        if (parent is null) o.SetActive(false);
        return o;
    }

    private static AudioEmitter Emitter(GameObject o, string clip)
    {
        var emitter = o.AddComponent<AudioEmitter>();
        emitter.Clip = clip;
        return emitter;
    }

    private static UiImage Image(World world, GameObject parent, string name, string sprite, float x, float y, float width, float height, Color? tint = null)
    {
        var o = world.NewObject(name, parent);
        var image = o.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Position = new Vector2(x, y);
        image.Size = new Vector2(width, height);
        image.Color = tint ?? Color.White;
        return image;
    }

    private static UiText Label(World world, GameObject parent, string name, string text, float x, float y, float width, float height,
        float fontSize, Color color, Color? outline = null, bool bold = true)
    {
        var o = world.NewObject(name, parent);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.Position = new Vector2(x, y);
        label.Size = new Vector2(width, height);
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Outline = outline ?? Color.Clear;
        label.Align = TextAlign.Center;
        return label;
    }
}
