using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Menus;

/// <summary>Holds the player's name for the run; one lives across every scene.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    public string playerName = "";

    public override void Awake()
    {
        // A manager of a world that has gone (a test's, an earlier run's) is no keeper any more.
        if (instance is null || instance.GameObject.IsRemoved || instance.World != World) instance = this;
        else if (instance != this)
        {
            Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
    }

    public static GameManager Build(World world) => world.NewObject("GameManager").AddComponent<GameManager>();
}
