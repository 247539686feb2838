/*
 * Builds a world with the real home screen around services the test controls, and offers the few
 * actions a player has there: tap a button, press back, let a frame pass. Call Home before looking
 * anything up, since the screen's objects exist only once the scene is loaded. Giving the same
 * store to a second rig with a later day plays a later launch of the game.
 */
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.StartUp;

/// <summary>One run of the game on the real home screen: the day, the store and the browser are the test's.</summary>
internal sealed class HomeRig
{
    public HomeRig(MemoryStore? store = null, DateTime? today = null, bool browserOpens = true)
    {
        // Level state is static and outlives a rig, so it is cleared before the new world is
        // built.
        LevelState.ResetAll();
        Store = store ?? new MemoryStore();
        Clock = new FixedClock(today ?? new DateTime(2026, 3, 10, 9, 30, 0));
        Browser = new RecordingOpener(browserOpens);
        World = new World(new WorldServices
        {
            Store = Store,
            Clock = Clock,
            Log = Log,
            Random = new GameRandom(5),
            UrlOpener = Browser,
            Ads = Ads,
        });
        ClipCatalog.RegisterAll(World.Audio);
        HomeMenuScene.Register(World);
        // Level 1 is registered as an empty scene in place of the real level.
        World.Scenes.Register(SceneNames.Level(1), static w => w.NewObject("Stand-in"));
    }

    public World World { get; }
    public MemoryStore Store { get; }
    public FixedClock Clock { get; }
    public MemoryLog Log { get; } = new();
    public RecordingOpener Browser { get; }
    public RewardedVideoService Ads { get; } = new();

    public RateThisGame Rating => Find<RateThisGame>();

    public HomeRig Home()
    {
        World.Scenes.LoadNow(SceneNames.HomeMenu);
        Frame();
        return this;
    }

    public void Frame(FrameInput input = default) => World.Frame(input);

    public T Find<T>() where T : Component
    {
        var all = new List<T>();
        foreach (var root in World.Roots) root.GetComponentsInChildren(all);
        // Single throws when there is no match or more than one; objects removed or about to be
        // are not counted.
        return all.Single(c => !c.GameObject.IsRemoved && !c.GameObject.IsRemovalPending);
    }

    public UiButton Button(string name)
    {
        // Hidden buttons are found too, which lets a test ask whether one is inactive.
        var all = new List<UiButton>();
        foreach (var root in World.Roots) root.GetComponentsInChildren(all);
        return all.Single(b => b.GameObject.Name == name);
    }

    /// <summary>Presses a button where it is drawn.</summary>
    public void Tap(string button)
    {
        var b = Button(button);
        Assert.True(b.IsShown, button + " is not shown");
        Frame(FrameInput.Touch(b.CanvasCenter.X, b.CanvasCenter.Y));
        // The empty frame lifts the finger, which completes the press.
        Frame();
    }

    public void PressBack() => Frame(new FrameInput(false, default, Keys.Back));

    internal sealed class RecordingOpener(bool opens) : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            // Noted before the answer is given, so a refused address is counted as well.
            Opened.Add(url);
            return opens;
        }
    }
}
