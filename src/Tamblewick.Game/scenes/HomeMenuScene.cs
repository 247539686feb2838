using System.Globalization;
using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The start-up home screen: the title, a big Play button that opens the level reached so far,
/// and the sound-effects volume with a button to hear it.
/// </summary>
public static class HomeMenuScene
{
    /// <summary>The painted square-at-dusk picture behind the home screen.</summary>
    public const string Backdrop = "ui.homeBackdrop";

    private static readonly Color Navy = Color.FromBytes(28, 46, 98);

    public static void Register(World world) => world.Scenes.Register(SceneNames.HomeMenu, Build);

    public static void Build(World world)
    {
        var store = world.Services.Store;
        var texts = Language.For(GameLanguage.FromSystemLanguage(world.Services.Language));
        int levelReached = SavedState.LevelReached(store);

        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromBytes(146, 206, 248);

        var sounds = world.NewObject("HomeMenuSounds").AddComponent<AudioEmitter>();
        sounds.Volume = SavedState.SoundsLevel(store);

        var ui = new WidgetBuilder(world);
        var canvas = world.NewObject("Canvas");
        ui.FullScreenImage(canvas, "Backdrop", Backdrop);
        var title = ui.Image(canvas, "Title", SpriteIds.Title, new(360, 290, 700, 350));
        ui.Label(canvas, "Tagline", texts.Tagline, new(360, 520, 640, 110), 34, outline: Navy.WithAlpha(0.85f));

        var play = ui.Button(canvas, "PlayButton", texts.Play, new(360, 705, 440, 150), ButtonColour.Green, () =>
        {
            sounds.PlayOneShot(Clips.metronomoSound);
            int level = SavedState.LevelReached(store);
            // A player past the last level there is plays the last one again.
            while (level > 1 && !world.Scenes.Exists(SceneNames.Level(level))) level--;
            world.Scenes.LoadScene(SceneNames.Level(level));
        }, fontSize: 72);

        ui.Label(canvas, "LevelReached", texts.Level + " " + levelReached.ToString(CultureInfo.InvariantCulture),
            new(360, 812, 400, 50), 34, Navy);

        BuildSoundPanel(ui, canvas, sounds, store, texts);
        var rating = HomeStartUp.Build(ui, canvas, play.GameObject, sounds, texts);
        HomeQuitConfirmation.Build(ui, texts).rating = rating;

        title.GameObject.AddComponent<Scenery.TitleAnimation>().titleImage = title;

        var motion = canvas.AddComponent<HomeMenuMotion>();
        motion.title = title;
        motion.play = play;
    }

    private static void BuildSoundPanel(WidgetBuilder ui, GameObject canvas, AudioEmitter sounds, Engine.Services.IKeyValueStore store,
        Language.Texts texts)
    {
        var panel = ui.Panel(canvas, "SoundPanel", new(360, 1035, 620, 230)).GameObject;
        ui.Label(panel, "SoundHeading", texts.SoundEffects, new(0, -62, 540, 50), 34, Navy);
        ui.Image(panel, "SpeakerIcon", SpriteIds.SpeakerIcon, Box.Square(-232, 22, 78), Color.FromBytes(255, 190, 80));
        ui.Slider(panel, "SoundsSlider", new(-22, 22, 300, 48), SavedState.SoundsLevel(store), v =>
        {
            SavedState.SetSoundsLevel(store, v);
            sounds.Volume = v;
        });
        ui.RoundButton(panel, "TestSoundButton", SpriteIds.MusicIcon, Box.Square(218, 22, 104), ButtonColour.Blue,
            () => sounds.PlayOneShot(Clips.snapSound), iconBox: Box.Square(0, -3, 62));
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
