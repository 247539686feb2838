using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The menu music: one tune kept playing, without a restart, across the menu scenes, each of
/// which brings a copy that steps aside when one already plays. It ends in any other scene (a
/// level has its own music), and the next menu scene starts it again from the top.
/// </summary>
public sealed class MusicHome : Behaviour
{
    /// <summary>Scenes the menu music plays on in.</summary>
    public static readonly IReadOnlySet<string> MenuScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        SceneNames.HomeMenu, SceneNames.Info, SceneNames.LevelsMenu, SceneNames.SettingsMenu,
        SceneNames.Stats, SceneNames.TutorialIntro, SceneNames.TutorialLevel,
    };

    private static MusicHome? instance;

    /// <summary>The emitter of the kept menu music.</summary>
    public static AudioEmitter? gameSong;

    public string myScene = "";

    /// <summary>The one kept menu music, or null when none plays.</summary>
    public static MusicHome? Instance => instance is { GameObject.IsRemoved: false } kept ? kept : null;

    /// <summary>The menu music object every menu scene brings.</summary>
    public static GameObject Build(World world)
    {
        var music = world.NewObject("MusicHome");
        var emitter = music.AddComponent<AudioEmitter>();
        emitter.Clip = Clips.menuSong;
        emitter.Loop = true;
        music.AddComponent<MusicHome>();
        return music;
    }

    public override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        // Another world's music (tests run many) is no music of this one.
        if (Instance is { } kept && kept.World == World)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        gameSong = GameObject.GetComponent<AudioEmitter>();
        FollowSavedVolume();
        gameSong?.Play();
    }

    public override void Update()
    {
        if (Instance != this) return;
        myScene = World.Scenes.ActiveScene;
        if (!MenuScenes.Contains(myScene))
        {
            gameSong?.Stop();
            Forget();
            Destroy(GameObject);
            return;
        }
        FollowSavedVolume();
    }

    /// <summary>Forgets the kept music (tests start every scene from a clean process state).</summary>
    internal static void Forget()
    {
        instance = null;
        gameSong = null;
    }

    // Every frame, so the music follows the settings slider while it moves.
    private static void FollowSavedVolume()
    {
        if (gameSong is not null) gameSong.Volume = SavedState.MusicLevel(gameSong.World.Services.Store);
    }
}
