/*
 * Follows volume from the saved store through the settings sliders to what is heard: the menu
 * song, the test sound and the wind loop. The menu song belongs to MusicHome, which lives across
 * menus and ends in a level, while MusicManager stays for the whole run. Most checks read static
 * instances or GameBehaviour's static fields, so the class shares the level-state collection.
 * Sliders are worked by taps at their ends, as a player would do it.
 */
using Tamblewick.Game.Tests.Level;
using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>The settings screen's volumes, the menu music kept across the menus, and the wind of windy levels.</summary>
[Collection(LevelStateCollection.Name)]
public class SettingsAndMusicTests
{
    private static void DragToRightEnd(MenuRig rig, string slider)
    {
        // Half the width right of the centre is the slider's end, where its value is 1. A single
        // tap there sets it, without any movement.
        var s = rig.Find<UiSlider>(slider);
        rig.TapAt(s.CanvasCenter + new Vector2(s.Size.X / 2f, 0f));
    }

    [Theory]
    [InlineData("MusicSlider", "MusicLevel")]
    [InlineData("SoundsSlider", "SoundsLevel")]
    public void A_slider_shows_the_saved_volume_and_saves_where_it_is_dragged(string slider, string key)
    {
        var rig = new MenuRig(shippedLevels: false);
        // Saved before the screen opens, so the slider has to pick the value up from the store and
        // cannot just show its default.
        rig.Store.SetFloat(key, 0.25f);
        rig.Open(SceneNames.SettingsMenu);
        Assert.Equal(0.25f, rig.Find<UiSlider>(slider).Value, 3);

        DragToRightEnd(rig, slider);
        Assert.Equal(1f, rig.Store.GetFloat(key), 3);
    }

    [Fact]
    public void Without_a_saved_volume_both_sliders_show_what_the_game_plays_at_and_nothing_is_written()
    {
        var rig = new MenuRig(shippedLevels: false).Open(SceneNames.SettingsMenu);
        // Thirty frames give a screen that saves on update the time to do so before the key is
        // looked for.
        rig.Frames(30);
        Assert.Equal(SavedDefaults.MusicLevel, rig.Find<UiSlider>("MusicSlider").Value, 3);
        Assert.Equal(SavedDefaults.SoundsLevel, rig.Find<UiSlider>("SoundsSlider").Value, 3);
        Assert.Equal(SavedDefaults.MusicLevel, MusicHome.gameSong!.Volume, 3);
        Assert.False(rig.Store.HasKey(SavedKeys.MusicLevel));
    }

    [Fact]
    public void The_test_button_plays_the_snap_at_the_volume_just_chosen()
    {
        var rig = new MenuRig(shippedLevels: false).Open(SceneNames.SettingsMenu);
        DragToRightEnd(rig, "SoundsSlider");
        rig.Press("TestSoundButton");
        // A count of exactly one also shows that moving the slider plays no snap by itself.
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.snapSound));
        Assert.Equal(1f, SoundManager.Instance!.myAudio!.Volume, 3);
    }

    [Fact]
    public void The_music_and_its_lights_follow_the_music_slider_and_go_out_at_zero()
    {
        var rig = new MenuRig(shippedLevels: false).Open(SceneNames.SettingsMenu);
        var light = rig.Find<UiImage>("SpotLight1");
        // The light's size at the default volume. Vector2 is a value type, so this stays as it was
        // when the light grows to twice the size at volume 1.
        var half = light.Size;

        DragToRightEnd(rig, "MusicSlider");
        Assert.Equal(1f, MusicHome.gameSong!.Volume, 3);
        Assert.Equal(half * 2f, light.Size);

        var s = rig.Find<UiSlider>("MusicSlider");
        // The left end gives volume 0, where the lights must shrink to nothing, not just to a
        // small size.
        rig.TapAt(s.CanvasCenter - new Vector2(s.Size.X / 2f, 0f));
        Assert.Equal(0f, MusicHome.gameSong.Volume);
        Assert.Equal(Vector2.Zero, rig.Find<UiImage>("Note7").Size);
    }

    [Fact]
    public void One_menu_music_plays_on_across_the_menus_ends_in_a_level_and_starts_again_after()
    {
        var rig = new MenuRig().Reached(1).Open(SceneNames.HomeMenu);
        var song = MusicHome.gameSong!;

        // Ends on the home screen again, so coming back to the scene that started the song is
        // covered as well.
        foreach (string scene in new[] { SceneNames.LevelsMenu, SceneNames.SettingsMenu, SceneNames.Info, SceneNames.Stats, SceneNames.HomeMenu })
        {
            rig.Open(scene);
            Assert.Same(song, MusicHome.gameSong);
            Assert.True(song.IsPlaying);
        }
        // IsPlaying would also be true after a restart; only the play count shows that the song
        // was never begun anew.
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.menuSong));
        Assert.Single(rig.World.Roots, o => o.GetComponent<MusicHome>() is not null);

        rig.Open("Level001");
        Assert.Null(MusicHome.Instance);
        // Looks at the sounding voices too, because a cleared Instance alone would not prove
        // silence.
        Assert.DoesNotContain(rig.World.Audio.Voices, v => v.Clip == Clips.menuSong);

        rig.Open(SceneNames.HomeMenu);
        Assert.NotSame(song, MusicHome.gameSong);
        Assert.Equal(2, rig.World.Audio.PlayCount(Clips.menuSong));
    }

    /// <summary>
    /// Unlike MusicHome, this object must survive a level: the same instance is expected after
    /// Level001 and Stats, and only one root may carry it.
    /// </summary>
    [Fact]
    public void The_music_keeper_lives_once_for_the_whole_run()
    {
        var rig = new MenuRig().Reached(1).Open(SceneNames.HomeMenu);
        var keeper = MusicManager.Instance;
        rig.Open("Level001").Open(SceneNames.Stats);
        Assert.NotNull(keeper);
        Assert.Same(keeper, MusicManager.Instance);
        Assert.Single(rig.World.Roots, o => o.GetComponent<MusicManager>() is not null);
    }

    [Fact]
    public void The_wind_loops_from_the_countdowns_two_to_the_end_of_a_windy_level_only()
    {
        var rig = new MenuRig(shippedLevels: false);
        // The scene holds nothing but what WindSound builds, so the test itself plays the level's
        // part by setting the countdown and the win flag.
        rig.World.Scenes.Register("Windy", w => WindSound.Build(w));
        rig.Store.SetFloat(SavedKeys.SoundsLevel, 0.3f);
        GameBehaviour.isWind = true;
        GameBehaviour.countdown = 3;
        rig.Open("Windy");
        var wind = rig.World.Roots.Single(o => o.Name == "WindSound").GetComponent<AudioEmitter>()!;
        // At countdown 3 the emitter exists but is still silent; the change to 2 is what starts
        // it.
        Assert.False(wind.IsPlaying);

        GameBehaviour.countdown = 2;
        rig.Frames(3);
        Assert.True(wind.IsPlaying);
        Assert.True(wind.Loop);
        Assert.Equal(0.3f, wind.Volume, 3);

        GameBehaviour.levelIsWin = true;
        rig.Frames(3);
        Assert.False(wind.IsPlaying);

        // isWind is not set again after the reset, so a countdown of 2 alone must not bring the
        // loop back.
        LevelState.ResetAll();
        GameBehaviour.countdown = 2;
        rig.Open("Windy").Frames(3);
        Assert.DoesNotContain(rig.World.Audio.Voices, v => v.Clip == Clips.windLoop);
    }
}
