/*
 * Checks the volume and pitch rules of the effects player and the level music, and that a scene
 * has a single player. Tests put a SoundManager and its emitter on one object, run a frame so that
 * it registers as SoundManager.Instance, then read volumes, pitches and the voices recorded by the
 * world's audio. Both the player and the game result are reached through statics, which each new
 * LevelRig resets.
 */
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class SoundTests
{
    private static (SoundManager player, AudioEmitter effects) AddPlayer(World world)
    {
        var o = world.NewObject("SoundManager");
        // This emitter gets no clip, which is how the manager recognises the one meant for
        // effects.
        var effects = o.AddComponent<AudioEmitter>();
        var player = o.AddComponent<SoundManager>();
        return (player, effects);
    }

    [Fact]
    public void A_first_run_plays_effects_and_level_music_at_half_volume()
    {
        var rig = new LevelRig();
        var (player, effects) = AddPlayer(rig.World);
        var own = player.GameObject.AddComponent<AudioEmitter>();
        own.Clip = Clips.windLoop;
        var music = rig.World.NewObject("Music");
        var song = music.AddComponent<AudioEmitter>();
        song.Clip = Clips.levelSong;
        music.AddComponent<Music>();
        Assert.Null(SoundManager.Instance);

        rig.Frame();

        Assert.Same(player, SoundManager.Instance);
        Assert.Same(effects, player.myAudio);        // the emitter with a clip of its own is left alone
        // No sound level has been saved, so the default of one half applies.
        Assert.Equal(0.5f, effects.Volume);
        Assert.Equal(1f, own.Volume);
        Assert.Equal(0.5f, song.Volume);
        Music.ReduceVolume();
        // ReduceVolume halves the current level: 0.5 becomes 0.25.
        Assert.Equal(0.25f, song.Volume);
    }

    [Fact]
    public void Random_pitch_clips_leave_their_pitch_for_the_next_effect()
    {
        var rig = new LevelRig();
        var (player, effects) = AddPlayer(rig.World);
        rig.Frame();

        player.PlayOneShot(Clips.metronomoSound);
        // The last voice is the newest one, and its start pitch shows what the clip was really
        // played with.
        Assert.Equal(1f, rig.World.Audio.Voices[^1].StartPitch);

        player.PlayOneShot(Clips.goingDownSound);
        float drawn = effects.Pitch;
        player.PlayOneShot(Clips.metronomoSound);

        Assert.InRange(drawn, 0.85f, 1.15f);
        Assert.NotEqual(1f, drawn);
        // The metronome clip sets no pitch itself, so it plays with the one drawn for the clip
        // before it.
        Assert.Equal(drawn, rig.World.Audio.Voices[^1].StartPitch);
        Assert.Equal(2, rig.World.Audio.PlayCount(Clips.metronomoSound));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Effects_fall_silent_once_a_level_is_won_or_lost(bool won, bool lost)
    {
        var rig = new LevelRig();
        rig.AddController(g => g.birdsGoal = 3);
        var (_, effects) = AddPlayer(rig.World);
        // The level runs first, to show that the effects are audible before the result is set.
        rig.Steps(2);
        Assert.Equal(0.5f, effects.Volume);

        // The result is written straight to the statics, so the silence comes from the flags and
        // not from the end of a played level.
        GameBehaviour.levelIsWin = won;
        GameBehaviour.gameIsOver = lost;
        rig.Steps(1);

        Assert.Equal(0f, effects.Volume);
    }

    [Fact]
    public void Screens_outside_a_level_keep_their_sound_after_a_lost_level()
    {
        var rig = new LevelRig();
        // The flag is static and can outlive its level. No controller exists in this scene, so the
        // player must ignore it.
        GameBehaviour.gameIsOver = true;
        var (_, effects) = AddPlayer(rig.World);

        rig.Steps(3);

        Assert.Equal(0.5f, effects.Volume);
    }

    [Fact]
    public void One_player_per_scene_and_none_between_scenes()
    {
        var rig = new LevelRig();
        var (first, _) = AddPlayer(rig.World);
        var (second, _) = AddPlayer(rig.World);
        rig.Frame();

        // The first player keeps the place, and the later one is removed together with its object.
        Assert.Same(first, SoundManager.Instance);
        Assert.True(second.GameObject.IsRemoved);

        rig.World.Destroy(first.GameObject);
        rig.Frame();
        // The static must be cleared with its owner, or the next scene would find a removed
        // player.
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void Music_plays_once_and_is_not_restarted()
    {
        var rig = new LevelRig();
        rig.World.Services.Store.SetFloat(SavedKeys.MusicLevel, 0.8f);
        var music = rig.World.NewObject("Music");
        var song = music.AddComponent<AudioEmitter>();
        song.Clip = Clips.levelSong;
        music.AddComponent<Music>();
        rig.AddController(g => g.musicPitch = 1.2f);
        rig.Frame();

        Assert.True(song.IsPlaying);
        // The song takes its pitch from the level's controller.
        Assert.Equal(1.2f, song.Pitch);
        Music.PlayMusic();
        // The song is already playing, so the extra PlayMusic call must not start a second voice.
        Assert.Equal(1, rig.World.Audio.PlayCount(Clips.levelSong));
        Assert.Equal(0.8f, song.Volume);
    }
}
