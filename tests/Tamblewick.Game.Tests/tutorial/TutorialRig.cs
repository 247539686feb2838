using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Tutorial;

/// <summary>
/// A world with the real tutorial scenes, and stand-ins for the scenes they lead to, so a test
/// sees which scene a button opens.
/// </summary>
internal sealed class TutorialRig
{
    public const int MaxFrames = 60 * 120;

    public TutorialRig(string language = "en", MemoryStore? store = null)
    {
        LevelState.ResetAll();
        Store = store ?? new MemoryStore();
        World = new World(new WorldServices
        {
            Store = Store,
            Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = Log,
            Random = new GameRandom(3),
            Language = language,
        });
        ClipCatalog.RegisterAll(World.Audio);
        TutorialIntroScene.Register(World);
        TutorialLevelScene.Register(World);
        foreach (string stub in new[] { SceneNames.HomeMenu, SceneNames.Level(1), SceneNames.Level(3), SceneNames.Level(12) })
            World.Scenes.Register(stub, static w => w.NewObject("Stand-in"));
    }

    public World World { get; }
    public MemoryStore Store { get; }
    public MemoryLog Log { get; } = new();

    public string ActiveScene => World.Scenes.ActiveScene;

    public GameTutorial Tutorial => World.FindWithTag(Tags.GameMaster)!.GetComponent<GameTutorial>()!;

    public TutorialRig Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        Frame();
        return this;
    }

    public void Frame(FrameInput input = default) => World.Frame(input);

    /// <summary>
    /// Game seconds: frames until the game's clock has moved on that far, however a finger slows
    /// it; a frozen game still runs its frames, up to four times as many as at normal speed.
    /// </summary>
    public void Seconds(float seconds)
    {
        double until = World.Time.Now + seconds - 1e-6;
        int most = (int)MathF.Ceiling(seconds * 60f) * 4;
        for (int i = 0; i < most && World.Time.Now < until; i++) Frame();
    }

    public void PressBack() => Frame(new FrameInput(false, default, Keys.Back));

    /// <summary>Taps the named button where it is drawn: the way a player presses it.</summary>
    public void TapButton(string name)
    {
        var button = Find(name).GetComponent<UiButton>()!;
        Assert.True(button.IsShown, name + " is not shown");
        var at = button.CanvasCenter;
        Frame(FrameInput.Touch(at.X, at.Y));
        Frame();
    }

    public GameObject Find(string name)
    {
        foreach (var root in World.Roots)
        {
            if (root.Name == name) return root;
            if (Deep(root, name) is { } found) return found;
        }
        throw new InvalidOperationException("no object named " + name);
    }

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    public int Played(string clip) => World.Audio.PlayCount(clip);

    public int FramesUntil(Func<bool> done)
    {
        for (int n = 0; n < MaxFrames; n++)
        {
            if (done()) return n;
            Frame();
        }
        throw new InvalidOperationException("condition never met");
    }

    private static GameObject? Deep(GameObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == name) return child;
            if (Deep(child, name) is { } found) return found;
        }
        return null;
    }
}
