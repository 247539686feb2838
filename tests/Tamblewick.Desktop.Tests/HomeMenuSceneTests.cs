/*
 * Drives the home menu in memory, without a window. Start fills a test store, builds a world on
 * it, loads the menu and runs two frames; each test then feeds in pointer or key frames and reads
 * the active scene, the texts or the quit requests. Find looks up a control by type and object
 * name, and Tap turns its centre into a press and a release. Saved values go into the store before
 * the world is created, so the menu finds them when it loads. Levels are registered as scenes
 * holding one marker object, so opening one shows in the scene name alone.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Tests;

public class HomeMenuSceneTests
{
    private static (World World, HeadlessHost Host, MemoryLog Log) Start(string language = "en", Action<IKeyValueStore>? save = null)
    {
        var log = new MemoryLog();
        var services = WorldServices.ForTests(7, log);
        // The services are built again only to set the language. Store, clock and random are
        // carried over, so the save callback below writes to the very store the world will read.
        services = new WorldServices
        {
            Store = services.Store,
            Clock = services.Clock,
            Log = log,
            Random = services.Random,
            Language = language,
        };
        save?.Invoke(services.Store);
        var world = GameApp.CreateWorld(services);
        world.Scenes.LoadNow(SceneNames.HomeMenu);
        var host = new HeadlessHost(world);
        host.Run(2);
        return (world, host, log);
    }

    /// <summary>
    /// Returns the first element that matches both type and object name. A missing one throws with
    /// both in the message, so a renamed control fails here and not later as a null.
    /// </summary>
    private static T Find<T>(World world, string name) where T : UiElement
    {
        foreach (var e in world.Ui.Elements)
            if (e is T found && e.GameObject.Name == name) return found;
        throw new InvalidOperationException($"no {typeof(T).Name} named {name}");
    }

    /// <summary>A tap at a canvas point: pointer down for one frame, up the next.</summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.World.Frame(new FrameInput(true, at));
        host.World.Frame(new FrameInput(false, at));
    }

    [Theory]
    [InlineData(null, "Level001")]
    [InlineData(3, "Level003")]
    [InlineData(0, "Level001")]   // a damaged save never asks for level 0
    [InlineData(12, "Level012")]
    [InlineData(int.MaxValue, "Level199")] // clamped at once, not counted down for minutes
    public void PlayOpensTheLevelReachedSoFar(int? reached, string scene)
    {
        var (world, host, _) = Start(save: store =>
        {
            store.SetInt("FirstTimeTutorial", 2);
            // For null the key is not written at all, so that case covers a store without
            // progress; the 0 case covers a stored value below the first level. Both must open
            // Level001.
            if (reached is int r) store.SetInt("levelReached", r);
        });
        string? loaded = null;
        world.Scenes.Register(scene, w => w.NewObject("LevelMarker"));
        // Subscribed after Start has loaded the menu, so a name caught here comes from the tap.
        world.Scenes.Loaded += name => loaded = name;
        Tap(host, Find<UiButton>(world, "PlayButton").CanvasCenter);
        Assert.Equal(scene, loaded);
        Assert.Equal(scene, world.Scenes.ActiveScene);
    }

    [Fact]
    public void PlayPastTheLastLevelThereIsOpensTheLastOne()
    {
        var (world, host, _) = Start(save: store =>
        {
            store.SetInt("FirstTimeTutorial", 2);
            store.SetInt("levelReached", 150);
        });
        // The stored level is 150 but the highest one registered here is 120, so Play has to come
        // down to a scene that exists.
        world.Scenes.Register("Level120", w => w.NewObject("LevelMarker"));
        Assert.False(world.Scenes.Exists("Level150"));
        Tap(host, Find<UiButton>(world, "PlayButton").CanvasCenter);
        Assert.Equal("Level120", world.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData("en", "Play", "nightfall")]
    [InlineData("it", "Gioca", "più")]
    public void TextsFollowTheSystemLanguage(string language, string play, string word)
    {
        var (world, _, _) = Start(language);
        Assert.Equal(play, Find<UiButton>(world, "PlayButton").Label);
        Assert.Contains(word, Find<UiText>(world, "Tagline").Text);
    }

    [Fact]
    public void EscAsksBeforeQuittingAndOnlyQuitClosesTheGame()
    {
        var (world, host, _) = Start();
        // The panel is itself a UiButton, and Find returns it while it is still hidden, so one
        // reference serves for the whole test and IsShown tells the state.
        var question = Find<UiButton>(world, "QuitPanel");
        var asked = new List<World>();
        void Asked(World w) => asked.Add(w);
        // The event is static: without the removal in the finally block this handler would outlive
        // the test and go on collecting worlds from others.
        GameExit.Requested += Asked;
        try
        {
            Assert.False(question.IsShown);
            world.Frame(new FrameInput(false, default, Keys.Back));
            Assert.True(question.IsShown);
            world.Frame(new FrameInput(false, default, Keys.Back));    // Esc again: stay
            Assert.False(question.IsShown);

            world.Frame(new FrameInput(false, default, Keys.Back));
            Tap(host, Find<UiButton>(world, "StayButton").CanvasCenter);
            Assert.False(question.IsShown);
            Assert.Empty(asked);

            world.Frame(new FrameInput(false, default, Keys.Back));
            Tap(host, Find<UiButton>(world, "QuitButton").CanvasCenter);
            Assert.Same(world, Assert.Single(asked));
        }
        finally
        {
            GameExit.Requested -= Asked;
        }
    }

    [Fact]
    public void WhileTheQuestionIsOpenPlayCannotBeTapped()
    {
        var (world, host, _) = Start();
        // Level001 is registered so that a tap getting through the open question would really
        // change the scene and fail the test.
        world.Scenes.Register("Level001", w => w.NewObject("LevelMarker"));
        world.Frame(new FrameInput(false, default, Keys.Back));
        Tap(host, Find<UiButton>(world, "PlayButton").CanvasCenter);
        Assert.Equal(SceneNames.HomeMenu, world.Scenes.ActiveScene);
    }
}
