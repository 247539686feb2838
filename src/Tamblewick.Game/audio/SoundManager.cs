using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The one sound-effect player of a scene. Every short effect of the game goes through
/// <see cref="PlayOneShot"/>, by clip name (<see cref="Clips"/>).
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static SoundManager? registered;

    private readonly List<AudioEmitter> emitters = new();
    private bool isLevelScene;

    /// <summary>The emitter all effects play on.</summary>
    public AudioEmitter? myAudio;

    /// <summary>The player of the running scene; null until it has started, and once its scene is gone.</summary>
    public static SoundManager? Instance => IsAlive(registered) ? registered : null;

    public override void Start()
    {
        if (registered is null || !IsAlive(registered) || registered.World != World)
        {
            registered = this;
        }
        else if (registered != this)
        {
            Destroy(GameObject);
            return;
        }

        // Emitters that carry a clip of their own are not for effects; the last free one is.
        emitters.Clear();
        GameObject.GetComponents(emitters);
        float volume = SavedState.SoundsLevel(World.Services.Store);
        for (int i = 0; i < emitters.Count; i++)
        {
            if (!string.IsNullOrEmpty(emitters[i].Clip)) continue;
            emitters[i].Volume = volume;
            myAudio = emitters[i];
        }

        // The end-of-level silence belongs to levels: the level flags keep their values after a
        // level is left, and menus or the tutorial must not go quiet because of an old loss.
        isLevelScene = LevelScene.IsRunning(World);
    }

    public override void FixedUpdate()
    {
        if (isLevelScene && myAudio is not null && (GameBehaviour.levelIsWin || GameBehaviour.gameIsOver))
            myAudio.Volume = 0f;
    }

    /// <summary>Plays one effect once, over whatever is playing.</summary>
    public void PlayOneShot(string clip)
    {
        if (myAudio is null) return;
        // Pigeon voices vary a little each time; the pitch then stays for whatever plays next.
        if (IsRandomPitch(clip)) myAudio.Pitch = World.Services.Random.Range(0.85f, 1.15f);
        myAudio.PlayOneShot(clip);
    }

    public static bool IsRandomPitch(string clip) => clip switch
    {
        Clips.goingDownSound or Clips.flappingSound or Clips.ohNoSound
            or Clips.burpSound or Clips.gnamSound or Clips.cooSound => true,
        _ => false,
    };

    /// <summary>Forgets the registered player (tests start every scene from a clean process state).</summary>
    internal static void ForgetInstance() => registered = null;

    private static bool IsAlive(SoundManager? player) => player is not null && !player.GameObject.IsRemoved;
}
