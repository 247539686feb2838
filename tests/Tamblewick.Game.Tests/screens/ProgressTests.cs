/*
 * Checks what GameMaster writes to the save store when a level starts, is won, is retried or is
 * left. A test prepares the store, loads a small level through ScreensRig.Play, then sets the
 * static GameBehaviour fields by hand, since the rig's level controller is disabled. The next
 * frames let GameMaster see the change, and the results are read back from the store. Saved values
 * go in before Play, so they are there when the level starts.
 */
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

/// <summary>What the screen controller keeps of a level: best stars, the level reached, the return point.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ProgressTests
{
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 3, 3)]
    public void BestStarsAreKeptNeverLowered(int stored, int won, int expected)
    {
        var rig = new ScreensRig().WithLevel(5);
        // The stored best has to be in place before the win: with 2 stored and 1 won the array
        // keeps 2, while 1 stored and 3 won gives 3.
        rig.SetStars(5, stored);
        rig.Play(5);
        GameBehaviour.numberStars = won;
        GameBehaviour.levelIsWin = true;
        rig.Frames(3);
        Assert.Equal(expected, rig.Stars()[5]);
        Assert.Equal(SavedDefaults.StarsCollectedLength, rig.Stars().Length);
    }

    [Theory]
    [InlineData(4, 6, 5, 6)]   // an older level unlocks nothing
    [InlineData(6, 6, 7, 7)]   // the level to do unlocks its next level
    [InlineData(6, 6, 3, 6)]   // a bad unlock value never takes progress away
    public void WinningRaisesTheLevelReachedOnlyFromTheLevelToDo(int level, int reached, int levelToUnlock, int expected)
    {
        // The level to unlock is never 0 in these rows, so the rig passes it on as given instead
        // of using level + 1.
        var rig = new ScreensRig().WithLevel(level, levelToUnlock);
        rig.Store.SetInt(SavedKeys.LevelReached, reached);
        rig.Play(level);
        // The stars are set together with the win flag, before a frame runs, so the controller
        // never sees a win with an old star count.
        GameBehaviour.numberStars = 1;
        GameBehaviour.levelIsWin = true;
        rig.Frames(2);
        Assert.Equal(expected, SavedState.LevelReached(rig.Store));
    }

    [Fact]
    public void StartRecordsTheLevelAndReturnPointAndCreatesTheStarsArrayOnce()
    {
        var rig = new ScreensRig().WithLevel(12);
        rig.Play(12);
        Assert.Equal(12, GameMaster.thisLevelPublic);
        Assert.Equal("Level012", SavedState.PreviousLevel(rig.Store));
        Assert.Equal(FirstUseMarker.Created, rig.Store.GetInt(SavedKeys.IsOk));
        // The store starts empty, so a full-length array of zeros shows that starting the level
        // created it.
        Assert.Equal(new int[SavedDefaults.StarsCollectedLength], rig.Stars());
    }

    [Fact]
    public void TheHomeScreenIgnoresTheLastLevelsEnd()
    {
        var rig = new ScreensRig();
        // There is no GameBehaviour on this object, which is how it differs from a level's
        // controller; its level number is left unset, so a wrongly handled win would show up in
        // star slot 0.
        var home = rig.World.NewObject(Tags.GameMaster).AddComponent<GameMaster>();
        var buttons = rig.World.NewObject("Buttons");
        home.gameButtonsUI = buttons;
        rig.Frame();
        Assert.Equal(SceneNames.HomeMenu, SavedState.PreviousLevel(rig.Store));

        GameBehaviour.levelIsWin = true;
        GameBehaviour.numberStars = 3;
        rig.Frames(2);
        Assert.True(buttons.ActiveSelf);
        Assert.Equal(0, rig.Stars()[0]);
    }

    [Fact]
    public void RetryReloadsTheSameLevelAndKeepsTheSavedTotals()
    {
        var rig = new ScreensRig().WithLevel(3);
        rig.Store.SetInt(SavedKeys.TotalStarsWon, 7);
        rig.Store.SetInt(SavedKeys.TotalLevelPassed, 3);
        rig.Store.SetInt(SavedKeys.TotalRetry, 2);
        rig.SetStars(2, 3);
        rig.Play(3);
        GameBehaviour.gameIsOver = true;
        rig.Frame();
        var gameOver = rig.Screens!.GameOverUI;
        Assert.True(gameOver.ActiveInHierarchy);

        // Time is stopped by hand so that the check for a scale of 1 below proves the retry sets
        // it going again.
        rig.World.Time.TimeScale = 0f;
        ScreensRig.Click(gameOver, "RetryButton");
        rig.Frame();

        Assert.Equal("Level003", rig.ActiveScene);
        // One build comes from Play and the second from the retry. The scene name alone could not
        // show a reload, as it is the same before and after.
        Assert.Equal(2, rig.Builds["Level003"]);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(3, rig.Store.GetInt(SavedKeys.TotalRetry));
        Assert.Equal(7, rig.Store.GetInt(SavedKeys.TotalStarsWon));
        Assert.Equal(3, rig.Store.GetInt(SavedKeys.TotalLevelPassed));
        Assert.Equal(3, rig.Stars()[2]);
    }

    [Fact]
    public void GameOverHomeButtonLeavesForTheHomeScreen()
    {
        var rig = new ScreensRig().WithLevel(3);
        rig.Play(3);
        GameBehaviour.gameIsOver = true;
        rig.Frame();
        ScreensRig.Click(rig.Screens!.GameOverUI, "HomeButton");
        // The click alone is not enough to check against; this frame lets the scene change happen.
        rig.Frame();
        Assert.Equal(SceneNames.HomeMenu, rig.ActiveScene);
    }
}
