using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Audio;

/// <summary>The music keeper: one object that lives for the whole run; later copies remove themselves.</summary>
public sealed class MusicManager : Behaviour
{
    private static MusicManager? instance;

    public static MusicManager? Instance => instance is { GameObject.IsRemoved: false } kept ? kept : null;

    public override void Awake()
    {
        if (Instance is { } kept && kept.World == World)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Forgets the keeper (tests start every scene from a clean process state).</summary>
    internal static void Forget() => instance = null;
}
