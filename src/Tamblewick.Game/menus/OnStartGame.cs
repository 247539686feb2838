using Tamblewick.Engine.Core;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>
/// Lives for the whole run: at the first start it wakes the rewarded-video service and counts
/// the launch in "UsesGameCount", which the rating prompt reads. Copies made by a later visit to
/// the home screen remove themselves, so a launch is counted once.
/// </summary>
public sealed class OnStartGame : Behaviour
{
    public int usesGameCount;

    private readonly List<GameObject> others = [];

    public override void Awake()
    {
        World.FindAllWithTag(Tags.OnStartGame, others);
        bool isCopy = others.Count > 1;
        others.Clear();
        if (isCopy)
        {
            // Off at once, so this copy never starts and counts nothing.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
    }

    public override void Start()
    {
        World.Services.Ads?.Initialize(AdUnits.RewardedVideo);
        var store = World.Services.Store;
        usesGameCount = SavedState.UsesGameCount(store) + 1;
        SavedState.SetUsesGameCount(store, usesGameCount);
    }

    /// <summary>The start-up object, for the first scene of a run.</summary>
    public static GameObject Build(World world)
    {
        var o = world.NewObject(Tags.OnStartGame);
        o.Tag = Tags.OnStartGame;
        o.AddComponent<OnStartGame>();
        return o;
    }
}
