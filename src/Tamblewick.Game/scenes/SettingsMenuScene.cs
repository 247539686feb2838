/*
 * Registers a builder under the settings scene's name; when that scene loads, the builder lays out
 * its canvas. Build takes the stage, language and canvas from MenuStage, then hands one panel to
 * BuildMusic and BuildSounds, which each pair a slider widget with the component that holds it.
 * Leaving the scene goes through the LoadScene component, so that is added before the buttons that
 * take its methods as callbacks.
 */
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
/// The settings: music and sound volumes, the tutorial, the information page, and back to the
/// home screen or level it was opened from.
/// </summary>
public static class SettingsMenuScene
{
    private static readonly Color LightBeam = Color.FromBytes(255, 240, 160, 200);
    private static readonly Color NoteTint = Color.FromBytes(255, 206, 64);

    public static void Register(World world) => world.Scenes.Register(SceneNames.SettingsMenu, Build);

    public static void Build(World world)
    {
        var stage = MenuStage.Build(world);
        var ui = stage.Ui;
        var texts = SettingsLanguage.For(stage.Language);
        var buttons = stage.Canvas.AddComponent<LoadScene>();
        stage.Title(texts.Title);

        // Children of the panel are placed from its centre, with y growing downwards: the music
        // heading at -280 lands at 680 - 280 = 400 on the canvas.
        var panel = ui.Panel(stage.Canvas, "SettingsPanel", new(360f, 680f, 640f, 700f)).GameObject;
        BuildMusic(ui, stage.Canvas, panel, texts);
        BuildSounds(ui, panel, texts);

        var tutorial = ui.Button(panel, "TutorialButton", texts.Tutorial, new(0f, 230f, 460f, 120f), ButtonColour.Green,
            buttons.GoToTutorial, icon: SpriteIds.PlayIcon);
        // The tutorial is looked up while this scene builds, not while it is registered, so it
        // does not matter that SceneCatalog registers it after the settings.
        SceneLinks.HideUnlessExists(world, tutorial.GameObject, SceneNames.TutorialIntro);

        stage.BackButton(buttons.GoToHomeMenu);
        ui.RoundButton(stage.Canvas, "InfoButton", SpriteIds.InfoIcon, Box.Square(624f, 1190f, 118f), ButtonColour.Orange,
            buttons.GoToInfo);
    }

    private static void BuildMusic(WidgetBuilder ui, GameObject canvas, GameObject panel, SettingsLanguage.Texts texts)
    {
        ui.Label(panel, "MusicHeading", texts.Music, new(0f, -280f, 540f, 60f), 44f, MenuStage.Navy);
        ui.Image(panel, "MusicIcon", SpriteIds.MusicIcon, Box.Square(-232f, -195f, 78f), NoteTint);
        var music = canvas.AddComponent<MusicSlider>();
        // The widget starts at 0 and its own change callback does nothing; MusicSlider works with
        // it through this field.
        music.slider = ui.Slider(panel, "MusicSlider", new(40f, -195f, 400f, 52f), 0f, static _ => { });

        // A little stage above the panel: its lights and notes grow with the music and go out at 0.
        music.spotLightUnit = new(120f, 450f);
        music.noteUnit = new(400f, 120f);
        var lights = new UiImage[5];
        // Centres run 120, 240, 360, 480, 600, and the lower edge at 245 + 50 = 295 stays clear of
        // the panel's top at 680 - 350 = 330.
        for (int i = 0; i < lights.Length; i++)
            lights[i] = ui.Image(canvas, "SpotLight" + (i + 1), SpriteIds.SpotLight, Box.Square(120f + i * 120f, 245f, 100f), LightBeam);
        (music.spotLight1, music.spotLight2, music.spotLight3, music.spotLight4, music.spotLight5) =
            (lights[0], lights[1], lights[2], lights[3], lights[4]);
        // Even indexes sit at 215 and odd ones at 270, so the row zigzags from x 90 to 630. The
        // array length and the unpacking below must change together.
        var notes = new UiImage[7];
        for (int i = 0; i < notes.Length; i++)
            notes[i] = ui.Image(canvas, "Note" + (i + 1), SpriteIds.MusicIcon, Box.Square(90f + i * 90f, i % 2 == 0 ? 215f : 270f, 60f), NoteTint);
        (music.note1, music.note2, music.note3, music.note4, music.note5, music.note6, music.note7) =
            (notes[0], notes[1], notes[2], notes[3], notes[4], notes[5], notes[6]);
    }

    private static void BuildSounds(WidgetBuilder ui, GameObject panel, SettingsLanguage.Texts texts)
    {
        ui.Label(panel, "SoundsHeading", texts.Sounds, new(0f, -70f, 540f, 60f), 44f, MenuStage.Navy);
        ui.Image(panel, "SpeakerIcon", SpriteIds.SpeakerIcon, Box.Square(-232f, 15f, 78f), Color.FromBytes(255, 190, 80));
        var sounds = panel.AddComponent<VolumeSlider>();
        // Shorter than the music slider to leave room for the test button: it ends at -22 + 150 =
        // 128, and the button begins at 218 - 52 = 166.
        sounds.slider = ui.Slider(panel, "SoundsSlider", new(-22f, 15f, 300f, 52f), 0f, static _ => { });
        ui.RoundButton(panel, "TestSoundButton", SpriteIds.MusicIcon, Box.Square(218f, 15f, 104f), ButtonColour.Blue,
            () => TestSound(ui.World), iconBox: Box.Square(0f, -3f, 62f));
    }

    /// <summary>The snap at the volume just chosen, so the player hears what the slider means.</summary>
    private static void TestSound(World world)
    {
        if (SoundManager.Instance is not { } player) return;
        // The level is read from the store on each tap and set before the snap plays, so the snap
        // starts at the new volume. Without an emitter only this step is skipped.
        if (player.myAudio is { } emitter) emitter.Volume = SavedState.SoundsLevel(world.Services.Store);
        player.PlayOneShot(Clips.snapSound);
    }
}
