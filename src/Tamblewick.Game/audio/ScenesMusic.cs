using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>A scene's own music, played at the saved music volume; it ends with its scene.</summary>
public sealed class ScenesMusic : Behaviour
{
    public AudioEmitter? myAudio;

    /// <summary>A looping music object playing <paramref name="clip"/> from the scene's start.</summary>
    public static GameObject Build(World world, string clip)
    {
        var music = world.NewObject("ScenesMusic");
        var emitter = music.AddComponent<AudioEmitter>();
        emitter.Clip = clip;
        emitter.Loop = true;
        emitter.PlayOnAwake = true;
        music.AddComponent<ScenesMusic>();
        return music;
    }

    public override void Start()
    {
        myAudio = GameObject.GetComponent<AudioEmitter>();
        if (myAudio is not null) myAudio.Volume = SavedState.MusicLevel(World.Services.Store);
    }
}
