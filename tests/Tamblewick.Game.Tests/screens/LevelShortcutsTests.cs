/*
 * Runs the shipped first level in a headless host and checks the calls for retrying a level and
 * for pausing it when the player is away. Each test gets its own session from the constructor,
 * steps frames through the host, then mostly calls LevelShortcuts directly and reads its bool
 * result with the state left in the world. GameBehaviour.gameIsOver is static, so the class joins
 * LevelStateCollection, whose tests xUnit does not run in parallel with one another.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Play;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>The desktop's R key and its pause when the player leaves the window, on a shipped level.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class LevelShortcutsTests
{
    private readonly World world;
    private readonly HeadlessHost host;
    private int loads;

    public LevelShortcutsTests()
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = "Level001", Seed = 5 }), new MemoryLog(), scratchWithoutDataDir: true);
        world = session.World;
        host = new HeadlessHost(world);
        // Subscribed before Start, so a load made during the start counts too; the tests compare
        // against an earlier reading, not a fixed number.
        world.Scenes.Loaded += _ => loads++;
        session.Start();
    }

    private PausePanel Pause()
    {
        foreach (var root in world.Roots)
            if (root.GetComponent<PausePanel>() is { } pause) return pause;
        throw new InvalidOperationException("the level has no pause screen");
    }

    /// <summary>
    /// The level gets no input and runs until it is lost, with 36000 frames as the limit: ten
    /// minutes at 60 frames a second.
    /// </summary>
    private void PlayUntilLost() => host.Run(36000, () => GameBehaviour.gameIsOver);

    [Fact]
    public void Leaving_the_window_pauses_a_level_in_play_and_nothing_else()
    {
        host.Run(5 * 60);

        Assert.True(LevelShortcuts.PauseForAbsence(world));
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(Pause().pausePanel!.ActiveSelf);
        Assert.False(LevelShortcuts.PauseForAbsence(world));   // already paused

        Pause().ContinueGame();
        PlayUntilLost();
        Assert.False(LevelShortcuts.PauseForAbsence(world));   // the game-over screen stays as it is
        Assert.False(Pause().pausePanel!.ActiveSelf);
    }

    [Fact]
    public void R_starts_the_level_again_and_on_the_game_over_screen_counts_as_its_retry()
    {
        host.Run(3 * 60);
        int before = loads;
        Assert.True(LevelShortcuts.Retry(world));
        host.Run(1);
        Assert.Equal(before + 1, loads);
        Assert.Equal("Level001", world.Scenes.ActiveScene);
        // A retry in the middle of play leaves the saved total at 0; the one after the loss below
        // raises it to 1.
        Assert.Equal(0, world.Services.Store.GetInt(SavedKeys.TotalRetry));

        PlayUntilLost();
        Assert.True(LevelShortcuts.Retry(world));
        host.Run(1);
        Assert.Equal(before + 2, loads);
        Assert.Equal(1, world.Services.Store.GetInt(SavedKeys.TotalRetry));
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void Esc_on_the_game_over_screen_goes_home()
    {
        PlayUntilLost();
        host.Run(60);

        // The key is down for this frame alone; the frame after it lets the scene change finish.
        world.Frame(new FrameInput(false, default, Keys.Back));
        host.Run(1);

        Assert.Equal(SceneNames.HomeMenu, world.Scenes.ActiveScene);
    }

    [Fact]
    public void Outside_levels_R_does_nothing()
    {
        world.Scenes.LoadNow(SceneNames.HomeMenu);
        Assert.False(LevelShortcuts.Retry(world));
        Assert.False(LevelShortcuts.PauseForAbsence(world));
    }
}
