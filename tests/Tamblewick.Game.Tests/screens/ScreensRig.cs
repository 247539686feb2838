using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>
/// A world with small level scenes of its own: each holds the screen controller and the level
/// screens and nothing else, so tests set the level state by hand as the level controller would.
/// </summary>
internal sealed class ScreensRig
{
    public const int MaxFrames = 60 * 60;

    public ScreensRig(RewardedVideoService? ads = null, string language = "en")
    {
        LevelState.ResetAll();
        Log = new MemoryLog();
        Store = new MemoryStore();
        World = new World(new WorldServices
        {
            Store = Store,
            Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = Log,
            Random = new GameRandom(1),
            Language = language,
            Ads = ads,
        });
        ClipCatalog.RegisterAll(World.Audio);
        World.Scenes.Register(SceneNames.HomeMenu, static w => w.NewObject("Home"));
        World.Scenes.Register(SceneNames.Info, static w => w.NewObject("Info"));
    }

    public World World { get; }
    public MemoryStore Store { get; }
    public MemoryLog Log { get; }

    /// <summary>How many times each scene has been built.</summary>
    public Dictionary<string, int> Builds { get; } = new(StringComparer.Ordinal);

    public LevelScreens? Screens { get; private set; }
    public GameMaster Controller => Screens!.Controller;

    /// <summary>Registers level <paramref name="level"/> as a scene; its win screen opens <paramref name="nextLevel"/> (empty: the next number).</summary>
    public ScreensRig WithLevel(int level, int levelToUnlock = 0, string nextLevel = "")
    {
        string name = SceneNames.Level(level);
        World.Scenes.Register(name, w =>
        {
            Builds[name] = Builds.GetValueOrDefault(name) + 1;
            var master = w.NewObject(Tags.GameMaster);
            master.Tag = Tags.GameMaster;
            var controller = master.AddComponent<GameMaster>();
            controller.thisLevel = level;
            controller.levelToUnlock = levelToUnlock == 0 ? level + 1 : levelToUnlock;
            controller.nextLevel = nextLevel;
            // What makes the scene a level; its own run stays off, the tests set the level state by hand.
            master.AddComponent<GameBehaviour>().Enabled = false;
            Screens = LevelScreens.Build(w, master);
        });
        return this;
    }

    /// <summary>Loads a level as the play button would, and lets it start.</summary>
    public ScreensRig Play(int level)
    {
        World.Scenes.LoadNow(SceneNames.Level(level));
        Frame();
        return this;
    }

    public string ActiveScene => World.Scenes.ActiveScene;

    public void Frame(FrameInput input = default) => World.Frame(input);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A tap: pointer down for one frame, released the next.</summary>
    public void Tap(float x = 360f, float y = 900f)
    {
        Frame(FrameInput.Touch(x, y));
        Frame();
    }

    public void PressBack() => Frame(new FrameInput(false, default, Keys.Back));

    /// <summary>Runs frames until <paramref name="done"/>; returns how many ran.</summary>
    public int FramesUntil(Func<bool> done)
    {
        for (int n = 0; n < MaxFrames; n++)
        {
            if (done()) return n;
            Frame();
        }
        throw new InvalidOperationException("condition never met");
    }

    public static GameObject Child(GameObject root, string name) =>
        root.FindChild(name) ?? throw new InvalidOperationException($"{root.Name} has no {name}");

    public static void Click(GameObject root, string buttonName)
    {
        var button = Child(root, buttonName).GetComponent<UiButton>()!;
        Assert.True(button.IsShown, $"{buttonName} is not shown");
        button.Click();
    }

    public int[] Stars() => SavedState.StarsCollected(Store, Log);

    public void SetStars(int level, int stars)
    {
        var all = SavedState.EnsureStarsCollected(Store, Log);
        all[level] = stars;
        SavedState.SetStarsCollected(Store, all);
    }
}
