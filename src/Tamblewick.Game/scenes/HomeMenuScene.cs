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
        int language = GameLanguage.FromSystemLanguage(world.Services.Language);
        bool italian = language == GameLanguage.Italian;
        var texts = Language.For(language);
        int levelReached = Math.Max(1, store.GetInt(SavedKeys.LevelReached, SavedDefaults.LevelReached));

        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromBytes(146, 206, 248);

        var sounds = world.NewObject("HomeMenuSounds").AddComponent<AudioEmitter>();
        sounds.Volume = store.GetFloat(SavedKeys.SoundsLevel, SavedDefaults.SoundsLevelSlider);

        var canvas = world.NewObject("Canvas");
        var backdrop = canvas.CreateChild("Backdrop").AddComponent<UiImage>();
        backdrop.Sprite = Backdrop;
        backdrop.FullScreen = true;

        var title = canvas.CreateChild("Title").AddComponent<UiImage>();
        title.Sprite = SpriteIds.Title;
        title.Position = new Vector2(360, 290);
        title.Size = new Vector2(700, 350);

        var tagline = canvas.CreateChild("Tagline").AddComponent<UiText>();
        tagline.Text = italian
            ? "Tocca i piccioni e fermali prima di sera: più veloce, più stelle!"
            : "Tap the pigeons and stop them all before nightfall!";
        tagline.Position = new Vector2(360, 520);
        tagline.Size = new Vector2(640, 110);
        tagline.FontSize = 34;
        tagline.Bold = true;
        tagline.Outline = Navy.WithAlpha(0.85f);

        var play = canvas.CreateChild("PlayButton").AddComponent<UiButton>();
        play.Sprite = SpriteIds.Button;
        play.Variant = 1;
        play.Label = texts.Play;
        play.FontSize = 72;
        play.Position = new Vector2(360, 705);
        play.Size = new Vector2(440, 150);
        play.Clicked += () =>
        {
            sounds.PlayOneShot(Clips.metronomoSound);
            int level = Math.Max(1, store.GetInt(SavedKeys.LevelReached, SavedDefaults.LevelReached));
            // A player past the last level there is plays the last one again.
            while (level > 1 && !world.Scenes.Exists(SceneNames.Level(level))) level--;
            world.Scenes.LoadScene(SceneNames.Level(level));
        };

        var levelLine = canvas.CreateChild("LevelReached").AddComponent<UiText>();
        levelLine.Text = texts.Level + " " + levelReached.ToString(CultureInfo.InvariantCulture);
        levelLine.Position = new Vector2(360, 812);
        levelLine.Size = new Vector2(400, 50);
        levelLine.FontSize = 34;
        levelLine.Bold = true;
        levelLine.Color = Navy;

        BuildSoundPanel(canvas, sounds, store, italian);
        HomeQuitConfirmation.Build(world, italian);

        var motion = canvas.AddComponent<HomeMenuMotion>();
        motion.title = title;
        motion.play = play;
    }

    private static void BuildSoundPanel(GameObject canvas, AudioEmitter sounds, Engine.Services.IKeyValueStore store, bool italian)
    {
        var panel = canvas.CreateChild("SoundPanel").AddComponent<UiImage>();
        panel.Sprite = SpriteIds.Panel;
        panel.Position = new Vector2(360, 1035);
        panel.Size = new Vector2(620, 230);

        var heading = panel.GameObject.CreateChild("SoundHeading").AddComponent<UiText>();
        heading.Text = italian ? "Volume degli effetti" : "Sound effects";
        heading.Position = new Vector2(0, -62);
        heading.Size = new Vector2(540, 50);
        heading.FontSize = 34;
        heading.Bold = true;
        heading.Color = Navy;

        var speaker = panel.GameObject.CreateChild("SpeakerIcon").AddComponent<UiImage>();
        speaker.Sprite = SpriteIds.SpeakerIcon;
        speaker.Position = new Vector2(-232, 22);
        speaker.Size = new Vector2(78, 78);
        speaker.Color = Color.FromBytes(255, 190, 80);

        var slider = panel.GameObject.CreateChild("SoundsSlider").AddComponent<UiSlider>();
        slider.Position = new Vector2(-22, 22);
        slider.Size = new Vector2(300, 48);
        slider.SetValueWithoutNotify(store.GetFloat(SavedKeys.SoundsLevel, SavedDefaults.SoundsLevelSlider));
        slider.ValueChanged += v =>
        {
            store.SetFloat(SavedKeys.SoundsLevel, v);
            sounds.Volume = v;
        };

        var test = panel.GameObject.CreateChild("TestSoundButton").AddComponent<UiButton>();
        test.Sprite = SpriteIds.ButtonRound;
        test.Variant = 2;
        test.Position = new Vector2(218, 22);
        test.Size = new Vector2(104, 104);
        test.Clicked += () => sounds.PlayOneShot(Clips.snapSound);

        var note = test.GameObject.CreateChild("TestSoundIcon").AddComponent<UiImage>();
        note.Sprite = SpriteIds.MusicIcon;
        note.Size = new Vector2(62, 62);
        note.Position = new Vector2(0, -3);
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
