using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>The level tune: started at level start, turned down when the level ends.</summary>
public sealed class Music : Behaviour
{
    /// <summary>The emitter of the level music of the running scene.</summary>
    public static AudioEmitter? gameSong;

    public override void Awake()
    {
        gameSong = GameObject.GetComponent<AudioEmitter>();
        if (gameSong is not null) gameSong.Volume = MusicVolume(gameSong);
    }

    /// <summary>Starts the song unless it is already playing (a running song is not restarted).</summary>
    public static void PlayMusic()
    {
        if (Song() is { IsPlaying: false } song) song.Play();
    }

    public static void StopMusic() => Song()?.Stop();

    /// <summary>Half the saved music volume, for the end of the level.</summary>
    public static void ReduceVolume()
    {
        if (Song() is { } song) song.Volume = MusicVolume(song) * 0.5f;
    }

    public static void ChangePitch(float pitchvalue)
    {
        if (Song() is { } song) song.Pitch = pitchvalue;
    }

    // The song of a scene that has been left is gone with it.
    private static AudioEmitter? Song() => gameSong is { GameObject.IsRemoved: false } song ? song : null;

    private static float MusicVolume(AudioEmitter song) =>
        SavedState.MusicLevel(song.World.Services.Store);
}
