using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>
/// The whole game in a headless world, with the shipped levels: menu tests open a scene, press
/// its buttons at their canvas points, as a player would, and read where that led.
/// </summary>
internal sealed class MenuRig
{
    /// <summary>Long enough for any fade (about a second) to finish.</summary>
    public const int FadeFrames = 90;

    public MenuRig(IKeyValueStore? store = null, string language = "en", bool shippedLevels = true)
    {
        LevelState.ResetAll();
        Log = new MemoryLog();
        Store = store ?? new MemoryStore();
        World = GameApp.CreateWorld(new WorldServices
        {
            Store = Store,
            Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = Log,
            Random = new GameRandom(1),
            Language = language,
        }, shippedLevels ? PlayKit.ContentFolder : null);
    }

    public World World { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; }

    public string ActiveScene => World.Scenes.ActiveScene;
    public string PreviousLevel => SavedState.PreviousLevel(Store);

    /// <summary>A player who has finished the tutorial and reached <paramref name="level"/>.</summary>
    public MenuRig Reached(int level)
    {
        SavedState.MarkTutorialFinished(Store);
        SavedState.SetLevelReached(Store, level);
        return this;
    }

    /// <summary>Stands in for a scene another part of the game brings (the tutorial, the shop).</summary>
    public MenuRig WithScene(string name)
    {
        World.Scenes.Register(name, static w => w.NewObject("Stand-in"));
        return this;
    }

    /// <summary>A game without one of its screens, as it was before that screen was built.</summary>
    public MenuRig WithoutScene(string name)
    {
        World.Scenes.Unregister(name);
        return this;
    }

    public MenuRig Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        Frames(2);
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(FrameInput.None);
    }

    public T Find<T>(string name) where T : UiElement =>
        TryFind<T>(name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name} in {ActiveScene}");

    /// <summary>The shown element of that name, or else a hidden one (screens reuse names: a level's two home buttons).</summary>
    public T? TryFind<T>(string name) where T : UiElement
    {
        T? hidden = null;
        foreach (var e in World.Ui.Elements)
        {
            if (e is not T found || e.GameObject.Name != name || e.GameObject.IsRemoved) continue;
            if (found.IsShown) return found;
            hidden ??= found;
        }
        return hidden;
    }

    /// <summary>Presses and releases the named button where it is drawn, then lets a fade run out.</summary>
    public void Press(string button) => TapAt(Find<UiButton>(button).CanvasCenter);

    public void TapAt(Vector2 at)
    {
        string before = ActiveScene;
        World.Frame(new FrameInput(true, at));
        World.Frame(new FrameInput(false, at));
        RunUntilSceneLeaves(before);
    }

    public void Escape()
    {
        string before = ActiveScene;
        World.Frame(new FrameInput(false, Vector2.Zero, Keys.Back));
        RunUntilSceneLeaves(before);
    }

    private void RunUntilSceneLeaves(string scene)
    {
        for (int i = 0; i < FadeFrames && ActiveScene == scene; i++) World.Frame(FrameInput.None);
        World.Frame(FrameInput.None);
    }
}
