using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The wind of a windy level: it starts looping when the start countdown shows 2 and stops when
/// the level is won or lost. Played at the sound-effects volume.
/// </summary>
public sealed class WindSound : Behaviour
{
    /// <summary>The countdown figure the wind starts on, about a second into the level.</summary>
    public const int StartCountdown = 2;

    public AudioEmitter? myAudio;
    public float volume;

    public static GameObject Build(World world)
    {
        var wind = world.NewObject("WindSound");
        wind.AddComponent<AudioEmitter>().Clip = Clips.windLoop;
        wind.AddComponent<WindSound>().myAudio = wind.GetComponent<AudioEmitter>();
        return wind;
    }

    public override void Start()
    {
        if (!GameBehaviour.isWind) return;
        volume = SavedState.SoundsLevel(World.Services.Store);
        if (myAudio is not null) myAudio.Volume = volume;
    }

    public override void FixedUpdate()
    {
        if (!GameBehaviour.isWind || myAudio is null) return;
        if (GameBehaviour.countdown == StartCountdown && !myAudio.IsPlaying)
        {
            // Read again here: the wind's start may come before the level controller has drawn the weather.
            volume = SavedState.SoundsLevel(World.Services.Store);
            myAudio.Volume = volume;
            myAudio.Loop = true;
            myAudio.Play();
        }
        if (GameBehaviour.gameIsOver || GameBehaviour.levelIsWin)
        {
            myAudio.Stop();
            myAudio.Loop = false;
        }
    }
}
