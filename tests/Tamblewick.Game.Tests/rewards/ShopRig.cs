/*
 * Builds a world holding the accessories shop and drives it for the tests. The constructor
 * arranges the save, loads the scene and steps two frames; after that, Choose and Click press
 * buttons, Frames and Seconds move time on, and the properties read the scene or the store afresh
 * at each use. Lookups go through the scene's root objects, so shop members throw once the shop
 * has been left.
 */
using System.Numerics;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.Rewards;

/// <summary>The shop scene in a world of its own, with stand-ins for the scenes it leads to.</summary>
internal sealed class ShopRig
{
    /// <summary>
    /// The save callback runs before the scene is loaded, because the shop reads its arrays and
    /// balance while starting. Pass the store of an earlier rig to act out a later visit.
    /// </summary>
    public ShopRig(Action<IKeyValueStore>? save = null, RewardedVideoService? ads = null, MemoryStore? store = null, string language = "en")
    {
        LevelState.ResetAll();
        Store = store ?? new MemoryStore();
        Ads = ads ?? new RewardedVideoService();
        World = new World(new WorldServices
        {
            Store = Store,
            Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = Log,
            Random = new GameRandom(1),
            Language = language,
            Ads = Ads,
        });
        ClipCatalog.RegisterAll(World.Audio);
        AccessoriesScene.Register(World);
        // Bare scenes are enough for the Back button, since tests only ask which scene is active.
        World.Scenes.Register(SceneNames.HomeMenu, static w => w.NewObject("Home"));
        World.Scenes.Register("Level001", static w => w.NewObject("Level"));
        save?.Invoke(Store);
        World.Scenes.LoadNow(SceneNames.Accessories);
        Frames(2);
    }

    public World World { get; }
    public MemoryStore Store { get; }
    public MemoryLog Log { get; } = new();
    public RewardedVideoService Ads { get; }

    public AccessoriesPigeon Shop => Root("AccessoriesPigeon").GetComponent<AccessoriesPigeon>()!;

    public int Corn => SavedState.GoldenMaisNumber(Store);

    public int[] Worn => SavedState.ActiveAccessories(Store, Log);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(default);
    }

    /// <summary>
    /// Rounds up so that a wait is not cut short by a part of a frame: 0.11 s is 6.6 frames and
    /// runs 7.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Slots count from 0 but the objects are named from 1, so slot 0 is Carousel1.
    /// </summary>
    public ScrollRectSnap Carousel(int slot) => Canvas.FindChild("Carousel" + (slot + 1))!.GetComponent<ScrollRectSnap>()!;

    public UiButton Card(int accessory) => Canvas.FindChild("Accessory" + accessory)!.GetComponent<UiButton>()!;

    public UiText PriceLabel(int accessory) => Canvas.FindChild("Accessory" + accessory)!.FindChild("Price")!.GetComponent<UiText>()!;

    public UiText NameLabel(int accessory) => Canvas.FindChild("Accessory" + accessory)!.FindChild("Name")!.GetComponent<UiText>()!;

    /// <summary>Turns the carousel of <paramref name="accessory"/> until it stands in the centre, as a drag would.</summary>
    public void Centre(int accessory)
    {
        int slot = AccessoryCatalog.SlotOf(accessory);
        var panel = Carousel(slot).panel!;
        // Each card further along moves the strip one spacing to the left: accessory 4 is index 3
        // of the first carousel, so the panel goes to -3 spacings. The frame lets the carousel
        // notice its new centre card.
        panel.Position = new Vector2(-(accessory - AccessoryCatalog.FirstOf(slot)) * AccessoriesScene.CardSpacing, 0f);
        Frames(1);
    }

    /// <summary>Centres <paramref name="accessory"/> and presses its card, then lets the shop save.</summary>
    public void Choose(int accessory)
    {
        // Centring must come first, because a card off centre is not interactable.
        Centre(accessory);
        Card(accessory).Click();
        // The carousels read the flags the shop saved in an earlier step.
        Frames(2);
    }

    /// <summary>Whether the dressed pigeon shows the accessory sprite called <paramref name="name"/>.</summary>
    public bool Shows(string name) => Canvas.FindChild(name)!.ActiveSelf;

    public void Click(string buttonName) => Canvas.FindChild(buttonName)!.GetComponent<UiButton>()!.Click();

    private GameObject Canvas => Root("Canvas");

    private GameObject Root(string name)
    {
        // Removed roots are skipped, so an object on its way out is not mistaken for part of the
        // current scene.
        foreach (var root in World.Roots)
            if (root.Name == name && !root.IsRemoved) return root;
        throw new InvalidOperationException($"no {name} in the scene");
    }
}
