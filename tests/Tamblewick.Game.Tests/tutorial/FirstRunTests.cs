using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Play;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;
using Tamblewick.Game.Text;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Tutorial;

/// <summary>
/// A first run on a real save folder, played through the buttons where they are drawn: the
/// start-up, home's Play, the story pages, the lesson (its taps are the shipped replay's) and on to the game.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class FirstRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_run_goes_from_home_through_the_story_and_the_lesson_to_the_first_level()
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { DataDir = folder.Path, Seed = 5 }), new MemoryLog());
        var world = session.World;
        session.Start();
        world.Frame(default);
        Assert.Equal(SceneNames.HomeMenu, world.Scenes.ActiveScene);
        Assert.Equal(1, SavedState.UsesGameCount(world.Services.Store));
        Assert.False(SavedState.IsTutorialFinished(world.Services.Store));

        // The home screen's Play leads to the story while the tutorial is unfinished.
        Tap(world, "PlayButton");
        world.Frame(default);
        Assert.Equal(SceneNames.TutorialIntro, world.Scenes.ActiveScene);
        for (int page = 0; page <= TutorialIntroLanguage.Labels; page++) Tap(world, "NextButton");
        world.Frame(default);
        Assert.Equal(SceneNames.TutorialLevel, world.Scenes.ActiveScene);

        var lesson = Replay.Load(Path.Combine(PlayKit.ReplaysFolder, SceneNames.TutorialLevel + ".json"));
        var taps = ReplayScript.For(lesson);
        for (int n = 0; n < HeadlessRun.DefaultFrames && !TutorialOutcome.IsOver(world); n++) world.Frame(taps(world.Time.SceneFrame));
        var tutorial = TutorialOutcome.Controller(world)!;
        Assert.Equal(HeadlessResult.Won, TutorialOutcome.Of(tutorial));

        Tap(world, "ButtonGoToGame");
        world.Frame(default);
        Assert.Equal(SceneNames.Level(1), world.Scenes.ActiveScene);
        Assert.False(GameTutorial.isTutorial);

        // Written to the save file, so the next launch knows.
        world.Services.Store.Flush();
        var saved = new FileStore(Path.Combine(folder.Path, "save.json"), new MemoryLog());
        Assert.True(SavedState.IsTutorialFinished(saved));
        Assert.Equal(1, SavedState.UsesGameCount(saved));
    }

    private static void Tap(World world, string name)
    {
        var buttons = new List<UiButton>();
        foreach (var root in world.Roots) root.GetComponentsInChildren(buttons);
        var button = buttons.Single(b => b.GameObject.Name == name);
        Assert.True(button.IsShown, name + " is not shown");
        world.Frame(FrameInput.Touch(button.CanvasCenter.X, button.CanvasCenter.Y));
        world.Frame(default);
    }
}
